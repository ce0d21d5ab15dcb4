using System.Numerics;
using MechShift.Engine.Rendering;

namespace MechShift.Content.Models.Robots;

/// <summary>Proportions (metres) and colours of one robot; the assembler turns it into parts.</summary>
internal sealed record RobotDesign
{
    public enum HeadStyle { Visor, Dome, Crown, Cyclops }

    public required string Name { get; init; }
    public required Color Primary { get; init; }
    public required Color Secondary { get; init; }
    public Color Joint { get; init; } = Palette.Gunmetal;
    public Color Eye { get; init; } = Palette.Glow;

    /// <summary>Ground to the hip pivots.</summary>
    public required float HipHeight { get; init; }
    public required float HipSpread { get; init; }
    public required float LegWidth { get; init; }
    public required Vector3 Foot { get; init; }
    public bool Treads { get; init; }

    public required Vector3 Pelvis { get; init; }
    public required float Waist { get; init; }
    /// <summary>Chest as a tapered box: bottom and top (width X, depth Z) and height.</summary>
    public required Vector2 ChestBottom { get; init; }
    public required Vector2 ChestTop { get; init; }
    public required float ChestHeight { get; init; }

    public required Vector3 Head { get; init; }
    public required HeadStyle Style { get; init; }

    /// <summary>Shoulder pivots: this far below the chest top, this far out from the middle.</summary>
    public required float ShoulderDrop { get; init; }
    public required float ShoulderSpread { get; init; }
    public required Vector3 ShoulderPad { get; init; }
    public required float UpperArm { get; init; }
    public required float Forearm { get; init; }
    public required float ArmWidth { get; init; }
    public required float Fist { get; init; }

    /// <summary>Scale of the hand-held gear (guns, hammer) so it suits the robot's size.</summary>
    public float GearScale { get; init; } = 1f;

    public float ChestBase => Pelvis.Y * 0.55f + Waist;
    public float ChestTopY => ChestBase + ChestHeight;
}
