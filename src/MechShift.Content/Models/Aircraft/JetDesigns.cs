/*
 * Holds the fixed measurements and colours of the jets as data, with no building logic of its own.
 * The list is filled once by the static initialiser, and an entry's position is its index, so
 * reordering entries changes which jet an index means. Properties an entry leaves out take the
 * JetDesign defaults: a round fuselage, one uncanted fin, one engine, no stabiliser or canard.
 */
namespace MechShift.Content.Models.Aircraft;

/// <summary>The four showroom jets (category 4), by index: fighter, delta interceptor, stealth wing, forward-swept striker.</summary>
internal static class JetDesigns
{
    /// <summary>
    /// Wing outlines run from the root's leading edge out to the tip and back to the root's
    /// trailing edge. The last entry sweeps forward because its tip starts at z −0.8, 1.2 m ahead
    /// of its root at 0.4.
    /// </summary>
    public static readonly JetDesign[] All =
    [
        new()
        {
            // Worked example: the fuselage is 0.62 × 0.78 ≈ 0.48 m in radius at the tail, reaches
            // the full 0.78 m at 45% of the length and closes to a point at the nose.
            Name = "Falcon", Paint = Palette.NavyGrey, Secondary = Palette.RobotBlue, Length = 12f, Radius = 0.78f,
            Profile = [new(0.62f, 0), new(0.9f, 0.12f), new(1f, 0.45f), new(0.92f, 0.68f), new(0.5f, 0.88f), new(0, 1)],
            Wing = [new(0, -1.4f), new(-4.3f, 1.3f), new(-4.3f, 2.0f), new(0, 2.4f)], WingZ = 0.2f,
            Stabiliser = [new(0, -0.3f), new(-1.9f, 0.9f), new(-1.9f, 1.4f), new(0, 1.3f)], StabiliserZ = 4.4f,
            Fin = [new(-1.1f, 0), new(0.9f, 2.1f), new(1.5f, 2.1f), new(1.4f, 0)], FinZ = 3.9f, FinX = 0.55f, FinCant = 18f,
            CockpitZ = -3.2f,
        },
        new()
        {
            Name = "Arrow", Paint = Palette.White, Secondary = Palette.RobotRed, Length = 13f, Radius = 0.72f,
            Profile = [new(0.6f, 0), new(0.95f, 0.1f), new(1f, 0.5f), new(0.8f, 0.72f), new(0.35f, 0.9f), new(0, 1)],
            Wing = [new(0, -2.6f), new(-4.4f, 2.5f), new(-4.4f, 2.9f), new(0, 3.2f)], WingZ = 1.2f,
            Fin = [new(-1.6f, 0), new(0.6f, 2.6f), new(1.3f, 2.6f), new(1.6f, 0)], FinZ = 4.2f,
            Canard = [new(0, -0.3f), new(-1.3f, 0.4f), new(-1.3f, 0.7f), new(0, 0.6f)], CanardZ = -2.6f,
            CockpitZ = -3.6f,
        },
        new()
        {
            Name = "Phantom", Paint = Palette.Gunmetal, Secondary = Palette.Dark, Length = 11.5f, Radius = 1.0f, Flatten = 0.5f,
            Profile = [new(0.75f, 0), new(1f, 0.2f), new(1f, 0.55f), new(0.7f, 0.78f), new(0.3f, 0.93f), new(0, 1)],
            Wing = [new(0, -2.2f), new(-4.6f, 1.6f), new(-4.2f, 2.6f), new(0, 2.0f)], WingZ = 0.8f,
            Stabiliser = [new(0, 0.2f), new(-1.6f, 1.2f), new(-1.4f, 1.6f), new(0, 1.5f)], StabiliserZ = 4.0f,
            Fin = [new(-0.6f, 0), new(0.8f, 1.6f), new(1.3f, 1.6f), new(1.1f, 0)], FinZ = 3.8f, FinX = 0.75f, FinCant = 35f,
            TwinEngines = true, CockpitZ = -2.6f,
        },
        new()
        {
            Name = "Hornet", Paint = Palette.RobotOrange, Secondary = Palette.Dark, Length = 12f, Radius = 0.8f,
            Profile = [new(0.7f, 0), new(0.95f, 0.12f), new(1f, 0.5f), new(0.85f, 0.7f), new(0.4f, 0.9f), new(0, 1)],
            Wing = [new(0, 0.4f), new(-4.2f, -0.8f), new(-4.2f, -0.2f), new(0, 2.6f)], WingZ = 0.6f,
            Stabiliser = [new(0, -0.2f), new(-2.0f, 0.8f), new(-2.0f, 1.3f), new(0, 1.2f)], StabiliserZ = 4.3f,
            Fin = [new(-1.0f, 0), new(0.7f, 2.0f), new(1.3f, 2.0f), new(1.3f, 0)], FinZ = 3.9f, FinX = 0.6f, FinCant = 12f,
            TwinEngines = true, CockpitZ = -3.0f,
        },
    ];
}
