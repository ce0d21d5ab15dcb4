namespace MechShift.Content.Models.Robots;

/// <summary>The four showroom robots, by index: distinct silhouettes first, colour second.</summary>
internal static class RobotDesigns
{
    public static readonly RobotDesign[] All =
    [
        // Heavy brawler: huge shoulders and fists, short legs, head sunk between the shoulders.
        new()
        {
            Name = "Brawler", Primary = Palette.RobotRed, Secondary = Palette.LightSteel, Joint = Palette.Gunmetal, Eye = Palette.Glow,
            HipHeight = 1.15f, HipSpread = 0.42f, LegWidth = 0.42f, Foot = new(0.55f, 0.28f, 0.8f),
            Pelvis = new(0.95f, 0.4f, 0.62f), Waist = 0.18f,
            ChestBottom = new(1.05f, 0.75f), ChestTop = new(1.75f, 1.0f), ChestHeight = 1.05f,
            Head = new(0.52f, 0.46f, 0.52f), Style = RobotDesign.HeadStyle.Visor,
            ShoulderDrop = 0.25f, ShoulderSpread = 1.12f, ShoulderPad = new(0.72f, 0.5f, 0.78f),
            UpperArm = 0.62f, Forearm = 0.68f, ArmWidth = 0.36f, Fist = 0.5f, GearScale = 1.15f,
        },
        // Sleek scout: long legs, narrow waist, wide V chest, round head with a visor strip.
        new()
        {
            Name = "Scout", Primary = Palette.RobotBlue, Secondary = Palette.White, Joint = Palette.Dark, Eye = Palette.GlowAmber,
            HipHeight = 1.35f, HipSpread = 0.26f, LegWidth = 0.26f, Foot = new(0.34f, 0.2f, 0.6f),
            Pelvis = new(0.6f, 0.3f, 0.4f), Waist = 0.22f,
            ChestBottom = new(0.55f, 0.42f), ChestTop = new(1.05f, 0.58f), ChestHeight = 0.8f,
            Head = new(0.42f, 0.44f, 0.44f), Style = RobotDesign.HeadStyle.Dome,
            ShoulderDrop = 0.14f, ShoulderSpread = 0.66f, ShoulderPad = new(0.34f, 0.26f, 0.42f),
            UpperArm = 0.55f, Forearm = 0.58f, ArmWidth = 0.2f, Fist = 0.26f, GearScale = 0.85f,
        },
        // Tall titan: long limbs, broad chest plate, a crest of horns.
        new()
        {
            Name = "Titan", Primary = Palette.RobotYellow, Secondary = Palette.Gunmetal, Joint = Palette.Dark, Eye = Palette.GlowRed,
            HipHeight = 1.85f, HipSpread = 0.45f, LegWidth = 0.4f, Foot = new(0.5f, 0.3f, 0.85f),
            Pelvis = new(0.95f, 0.45f, 0.6f), Waist = 0.25f,
            ChestBottom = new(0.95f, 0.7f), ChestTop = new(1.55f, 0.9f), ChestHeight = 1.25f,
            Head = new(0.5f, 0.55f, 0.55f), Style = RobotDesign.HeadStyle.Crown,
            ShoulderDrop = 0.22f, ShoulderSpread = 1.0f, ShoulderPad = new(0.6f, 0.45f, 0.7f),
            UpperArm = 0.85f, Forearm = 0.85f, ArmWidth = 0.32f, Fist = 0.42f, GearScale = 1.3f,
        },
        // Tank-legged mech: tracks for legs, a boxy cab of a body, one big eye.
        new()
        {
            Name = "Crawler", Primary = Palette.RobotGreen, Secondary = Palette.SafetyYellow, Joint = Palette.Gunmetal, Eye = Palette.GlowRed,
            HipHeight = 1.05f, HipSpread = 0.62f, LegWidth = 0.5f, Foot = new(0.62f, 0.75f, 1.9f), Treads = true,
            Pelvis = new(1.1f, 0.45f, 0.8f), Waist = 0.12f,
            ChestBottom = new(1.3f, 0.95f), ChestTop = new(1.45f, 1.05f), ChestHeight = 0.95f,
            Head = new(0.8f, 0.42f, 0.62f), Style = RobotDesign.HeadStyle.Cyclops,
            ShoulderDrop = 0.2f, ShoulderSpread = 0.98f, ShoulderPad = new(0.55f, 0.42f, 0.72f),
            UpperArm = 0.58f, Forearm = 0.62f, ArmWidth = 0.34f, Fist = 0.44f, GearScale = 1.1f,
        },
    ];
}
