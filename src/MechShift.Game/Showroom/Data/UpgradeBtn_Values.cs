namespace MechShift.Game.Showroom;

/// <summary>One upgrade track's level table, by level 0 to 3: the coin price of the step up, the bar fill and the description.</summary>
public sealed class UpgradeBtn_Values
{
    public int[] LevelPrices = Array.Empty<int>();
    public float[] FillerAmount = Array.Empty<float>();
    public string[] Des_Text = Array.Empty<string>();
}
