namespace MechShift.Engine.Animation;

/// <summary>Snapshot of the state an animator is in. <see cref="NormalizedTime"/> counts loops in its whole part.</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loop)
{
    public bool IsName(string name) => Name == name;
}
