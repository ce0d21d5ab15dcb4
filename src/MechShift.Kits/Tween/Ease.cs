namespace MechShift.Kits.Tween;

/// <summary>How a tween moves between its ends over its normalised time.</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
}
