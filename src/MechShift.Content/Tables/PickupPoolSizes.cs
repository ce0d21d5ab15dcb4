namespace MechShift.Content.Tables;

/// <summary>The level pool's copies per entry and the seconds a shown copy stays, in the pool's entry order.</summary>
public static class PickupPoolSizes
{
    public static readonly IReadOnlyList<(string Name, int Amount, float Seconds)> Entries =
    [
        // Remains of a whole squad stay long enough to be seen as the fight moves on.
        ("SkeletonRemains", 12, 8f),
        // Every kill drops one; half a minute to collect them, two dozen covers a busy stretch.
        ("Coin", 24, 30f),
        ("Diamond", 12, 30f),
        // A chain of cars going up at once; the fireball is over in about a second.
        ("Explosion", 10, 2f),
        // One transformation at a time, with room for quick switching back and forth.
        ("TransformationBurst", 4, 1.5f),
    ];
}
