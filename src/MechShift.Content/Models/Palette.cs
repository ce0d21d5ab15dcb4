/*
 * Gives the models one shared set of named colours, built once when the class is first used and
 * read-only after that. Mesh builders pass an entry as vertex colour, which ends up baked into the
 * mesh, while material helpers take one as the colour for a whole part. Several entries serve
 * unrelated models, so look for other users before changing a value: an edit meant for one family
 * can recolour another. The hex values are written red, green, blue, two digits a channel.
 */
using MechShift.Engine.Rendering;

namespace MechShift.Content.Models;

/// <summary>
/// The game's colours. Meshes carry them as vertex colours under a white lit material, so a
/// whole model draws with one shared material; paint that can change (car skins, traffic) is
/// white in the mesh and coloured by a <see cref="KitMaterials.Paint"/> material instead.
/// Warm, saturated, slightly pastel: toy-like rather than realistic.
/// </summary>
public static class Palette
{
    // Neutrals and metals.
    public static readonly Color White = Color.FromHex(0xF2F0EA);
    /// <summary>
    /// Uses the engine's pure white, not the White above. Multiplying a paint colour by pure white
    /// leaves it unchanged, while 0xF2F0EA would cut its blue channel to 234/255, about 92 percent,
    /// and make every paint slightly warm.
    /// </summary>
    public static readonly Color Paint = Color.White; // placeholder tinted by a paint material
    /// <summary>
    /// The quad bike passes this to its wheels in place of Hub, and uses it for the exhaust, so
    /// changing Hub leaves that vehicle as it is.
    /// </summary>
    public static readonly Color Steel = Color.FromHex(0x9AA3AD);
    public static readonly Color LightSteel = Color.FromHex(0xC9D0D6);
    /// <summary>
    /// Shared by the quad bike's frame and the hoverboard's pad housings.
    /// </summary>
    public static readonly Color Gunmetal = Color.FromHex(0x474D57);
    public static readonly Color Dark = Color.FromHex(0x2A2D33);
    /// <summary>
    /// Kept above zero (24, 25, 28 of 255) because a zero vertex colour multiplies all light away;
    /// the quad bike's seat and grips would then lose their shading.
    /// </summary>
    public static readonly Color Black = Color.FromHex(0x18191C);
    public static readonly Color Chrome = Color.FromHex(0xDCE1E6);

    // Robot armour.
    public static readonly Color RobotRed = Color.FromHex(0xD9432F);
    public static readonly Color RobotBlue = Color.FromHex(0x2F74D9);
    public static readonly Color RobotYellow = Color.FromHex(0xF2B632);
    public static readonly Color RobotGreen = Color.FromHex(0x4DA85E);
    /// <summary>
    /// Also the quad bike's default: QuadBikeModels.Blueprint falls back to it when no paint is
    /// given, and the colour becomes part of that blueprint's cache key.
    /// </summary>
    public static readonly Color RobotOrange = Color.FromHex(0xEE7A2A);
    public static readonly Color RobotPurple = Color.FromHex(0x7B55C9);
    public static readonly Color RobotTeal = Color.FromHex(0x2BB3A8);
    /// <summary>
    /// Only a colour; a part glows because of the material from KitMaterials.Glow, which takes its
    /// colour as an argument. The pickups pass Energy, Health or Gold there, not this entry.
    /// </summary>
    public static readonly Color Glow = Color.FromHex(0x6FF4FF);
    public static readonly Color GlowRed = Color.FromHex(0xFF4A3A);
    public static readonly Color GlowAmber = Color.FromHex(0xFFC24A);

    // Vehicles.
    public static readonly Color Tyre = Color.FromHex(0x26272B);
    public static readonly Color Hub = Color.FromHex(0xBFC4CA);
    public static readonly Color Glass = Color.FromHex(0x2E4A66);
    public static readonly Color GlassLight = Color.FromHex(0x7FB2D9);
    /// <summary>
    /// The quad bike bakes this into its trim mesh, not its paint mesh, so the lamps keep their
    /// colour under any paint.
    /// </summary>
    public static readonly Color HeadLight = Color.FromHex(0xFFF6CF);
    public static readonly Color TailLight = Color.FromHex(0xE0352B);
    public static readonly Color Indicator = Color.FromHex(0xFF9F1C);
    /// <summary>
    /// The quad bike's bumper bar uses Dark, so a change here does not reach it.
    /// </summary>
    public static readonly Color Bumper = Color.FromHex(0x3A3E45);
    public static readonly Color SchoolYellow = Color.FromHex(0xF5B70F);
    public static readonly Color ArmyGreen = Color.FromHex(0x5E7040);
    public static readonly Color ArmyDark = Color.FromHex(0x424F2E);
    public static readonly Color Desert = Color.FromHex(0xC9A66B);
    public static readonly Color DesertDark = Color.FromHex(0x9C7D4B);
    public static readonly Color NavyGrey = Color.FromHex(0x7C8A99);
    public static readonly Color EnemyRed = Color.FromHex(0x8E2F2A);

    // City.
    public static readonly Color Asphalt = Color.FromHex(0x4B4E54);
    public static readonly Color LaneWhite = Color.FromHex(0xEEEDE4);
    public static readonly Color LaneYellow = Color.FromHex(0xF2C230);
    public static readonly Color Sidewalk = Color.FromHex(0xBDB7AB);
    public static readonly Color Curb = Color.FromHex(0x9A958C);
    public static readonly Color Grass = Color.FromHex(0x74B04F);
    public static readonly Color GrassDark = Color.FromHex(0x5C9640);
    public static readonly Color Lawn = Color.FromHex(0x6E9F4C);
    /// <summary>
    /// Only 9, 10 and 2 steps darker than Lawn in red, green and blue, so the two stay close;
    /// widening the gap makes stripes stand out more.
    /// </summary>
    public static readonly Color LawnStripe = Color.FromHex(0x65954A);
    public static readonly Color Leaf = Color.FromHex(0x4F9E42);
    public static readonly Color LeafLight = Color.FromHex(0x79BF4E);
    public static readonly Color Pine = Color.FromHex(0x2F7A4A);
    public static readonly Color Trunk = Color.FromHex(0x7D5434);
    public static readonly Color Wood = Color.FromHex(0xA8743F);
    public static readonly Color Concrete = Color.FromHex(0xCBC5BA);
    /// <summary>
    /// Exactly 45 steps below Concrete in all three channels. The health portal's base sets the two
    /// against each other to separate its steps, so move them together to keep that contrast.
    /// </summary>
    public static readonly Color ConcreteDark = Color.FromHex(0x9E988D);
    public static readonly Color Brick = Color.FromHex(0xB85A3E);
    public static readonly Color Cream = Color.FromHex(0xEAD9B5);
    public static readonly Color Teal = Color.FromHex(0x3E9C9A);
    public static readonly Color Window = Color.FromHex(0x5F8FBF);
    public static readonly Color WindowDark = Color.FromHex(0x36506B);
    public static readonly Color WindowLit = Color.FromHex(0xFFE39A);
    public static readonly Color Awning = Color.FromHex(0xE0533D);
    public static readonly Color AwningStripe = Color.FromHex(0xF7F1E3);
    public static readonly Color Roof = Color.FromHex(0x6E737B);
    public static readonly Color Corrugated = Color.FromHex(0x8FA3A8);
    /// <summary>
    /// Not limited to the city: the skateboard's wheels and the centre of the target board use it
    /// too.
    /// </summary>
    public static readonly Color SafetyYellow = Color.FromHex(0xF4C020);
    public static readonly Color Water = Color.FromHex(0x3F9BD6);
    public static readonly Color WaterDeep = Color.FromHex(0x2A6FA8);
    public static readonly Color Lava = Color.FromHex(0xFF6A1A);
    public static readonly Color LavaCrust = Color.FromHex(0x5A2418);
    public static readonly Color Rock = Color.FromHex(0x7A746C);

    // People and creatures.
    public static readonly Color Skin = Color.FromHex(0xE9B48E);
    public static readonly Color SkinDark = Color.FromHex(0xA8734F);
    public static readonly Color Uniform = Color.FromHex(0x5F6E3D);
    public static readonly Color UniformDark = Color.FromHex(0x414B2B);
    public static readonly Color Boots = Color.FromHex(0x33291F);
    public static readonly Color Vest = Color.FromHex(0x3C3F36);
    public static readonly Color BruteShirt = Color.FromHex(0x8C3B33);
    public static readonly Color Denim = Color.FromHex(0x3E5C86);
    public static readonly Color DragonGreen = Color.FromHex(0x3F9B4B);
    public static readonly Color DragonGreenBelly = Color.FromHex(0xDCCB7C);
    public static readonly Color DragonRed = Color.FromHex(0xC63B2E);
    public static readonly Color DragonRedBelly = Color.FromHex(0xF2B552);
    public static readonly Color Horn = Color.FromHex(0xEFE6CF);
    public static readonly Color WingMembrane = Color.FromHex(0xE07A4F);

    // Pickups and effects.
    public static readonly Color Gold = Color.FromHex(0xFFC83A);
    /// <summary>
    /// Sets off the coin's rim and star from its Gold face; if the two shades come too close, the
    /// star is readable only by its relief.
    /// </summary>
    public static readonly Color GoldDark = Color.FromHex(0xD99A1E);
    public static readonly Color Diamond = Color.FromHex(0x72E6FF);
    /// <summary>
    /// Alternates with Diamond from facet to facet on the gem, so the contrast between the two is
    /// what makes the cut visible.
    /// </summary>
    public static readonly Color DiamondDeep = Color.FromHex(0x3AA7E0);
    /// <summary>
    /// Colours both the health portal's glowing ring and, at 0.45 alpha, the field inside it, so
    /// one edit shifts both.
    /// </summary>
    public static readonly Color Health = Color.FromHex(0x52F28A);
    public static readonly Color Fire = Color.FromHex(0xFF8A2A);
    public static readonly Color FireCore = Color.FromHex(0xFFE07A);
    public static readonly Color Smoke = Color.FromHex(0x5A5550);
    public static readonly Color Spark = Color.FromHex(0xFFF2A8);
    /// <summary>
    /// Reaches the hoverboard's pads through their glow material; the pad mesh itself is white.
    /// </summary>
    public static readonly Color Energy = Color.FromHex(0x7AD8FF);
}
