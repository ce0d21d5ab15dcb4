using MechShift.Engine.Core;
using MechShift.Engine.UI;

namespace MechShift.Game.Showroom;

/// <summary>A vehicle's bars (each a fill 0–1) and its listed price.</summary>
public sealed class VehicalsSpecifications
{
    public float Speed;
    public float Handling;
    public float Braking;
    public float Booster;
    public int price;

    /// <summary>Fills the showroom's bars in the order speed, handling, braking, booster.</summary>
    public void FillBars(Image?[] bars)
    {
        for (int i = 0; i < bars.Length && i < 4; i++)
            if (bars[i] is { } bar && bar.Alive()) bar.FillAmount = i switch { 0 => Speed, 1 => Handling, 2 => Braking, _ => Booster };
    }
}
