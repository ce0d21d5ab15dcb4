namespace MechShift.Game.Showroom;

/// <summary>A vehicle's bars (each a fill 0–1) and its listed price.</summary>
public sealed class VehicalsSpecifications
{
    public float Speed;
    public float Handling;
    public float Braking;
    public float Booster;
    public int price;
}
