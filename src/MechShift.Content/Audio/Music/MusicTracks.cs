/*
 * Builds the settings of each background track on demand: Style maps a track name to a factory
 * method, which returns a new MusicStyle holding key, chords, arrangement, patterns, mix levels
 * and instruments. MusicRenderer then composes and mixes that style into a clip. The factories
 * draw on shared scales, drum patterns and instrument recipes, so changing one of those changes
 * the tracks that use it. Within a style the parts depend on each other: a section that lists D
 * needs a groove under its own letter, and one that lists S needs a Stab instrument.
 */
using MechShift.Content.Audio.Synthesis;

namespace MechShift.Content.Audio.Music;

/// <summary>The game's background tracks as styles: one per screen and per form. Each is built only when its track is first asked for.</summary>
internal static class MusicTracks
{
    /// <summary>
    /// The scales are semitone offsets above MusicStyle.Root, indexed by the 0-based degrees in
    /// Progression. Seven entries are needed because progressions here go up to degree 6.
    /// </summary>
    private static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    private static readonly int[] Minor = [0, 2, 3, 5, 7, 8, 10];
    /// <summary>
    /// Differs from Minor only in its sixth entry, 9 instead of 8. That makes the chord on degree 3
    /// major: its third is 9 - 5 = 4 semitones, where Minor gives 8 - 5 = 3.
    /// </summary>
    private static readonly int[] Dorian = [0, 2, 3, 5, 7, 9, 10];
    /// <summary>
    /// Differs from Major only in its last entry, 10 instead of 11, so the chord on degree 6 sits a
    /// whole tone below the root.
    /// </summary>
    private static readonly int[] Mixolydian = [0, 2, 4, 5, 7, 9, 10];

    /// <summary>
    /// Hits on steps 0, 4, 8 and 12. As a kick pattern it also drives the pad pumping: each dip
    /// recovers over two steps, so the pads are back up before the next kick four steps later.
    /// </summary>
    private const string FourFloor = "x...x...x...x...";
    /// <summary>
    /// Steps 4 and 12, the second and fourth beats of the bar.
    /// </summary>
    private const string Backbeat = "....x.......x...";
    /// <summary>
    /// Steps 2, 6, 10 and 14, halfway between the hits of FourFloor.
    /// </summary>
    private const string OffHats = "..x...x...x...x.";
    /// <summary>
    /// Fills all 16 steps, alternating full and soft hits so the beat and its halves stand out.
    /// </summary>
    private const string SixteenthHats = "xoxoxoxoxoxoxoxo";

    /// <summary>
    /// Fills replace only snare, toms and claps, so kick and hats play on beneath. The snare hits
    /// steps 4 and 8, then runs from 10 to 15 into the next bar. The array is shared between styles
    /// and must not be modified in place.
    /// </summary>
    private static readonly (Drum, string)[] StandardFill = [(Drum.Snare, "....x...x.xxxxxx"), (Drum.TomLow, "..........x.x...")];

    /// <summary>
    /// Kept in step with the cases of Style by hand. A name listed only here throws when its style
    /// is asked for; one added only to Style can be played but is missing from this list.
    /// </summary>
    public static readonly string[] Names =
        ["music_splash", "music_menu", "music_gameplay", "music_robot", "music_car", "music_bus", "music_jet", "music_jetmode", "music_mission_car", "music_shop"];

    /// <summary>
    /// Makes a new style, with new instruments and empty note caches, on each call, so hold on to
    /// the result for the length of a render. The key must equal the style's Name: the renderer
    /// names the clip after the style, and MusicCache saves under the clip's name but loads by the
    /// name requested, so a mismatch would never be found again. Matching is case-sensitive, and an
    /// unknown or null name throws.
    /// </summary>
    public static MusicStyle Style(string name) => name switch
    {
        "music_splash" => Splash(),
        "music_menu" => Menu(),
        "music_gameplay" => Gameplay(),
        "music_robot" => Robot(),
        "music_car" => Car(),
        "music_bus" => Bus(),
        "music_jet" => Jet(),
        "music_jetmode" => JetMode(),
        "music_mission_car" => MissionCar(),
        "music_shop" => Shop(),
        _ => throw new ArgumentException($"no music track '{name}'", nameof(name)),
    };

    /// <summary>
    /// The recipes return a new instrument per call. Tracks therefore share the sound settings but
    /// not the rendered notes, which are cached per instance. The seed feeds the random start
    /// phases, so changing its text changes the samples.
    /// </summary>
    private static Instrument WarmPad(string seed) => new SubtractiveInstrument(Wave.Saw, 0.3f, 0.6f, 0.8f, 0.35f, 1300f, 500f, 0.7f, detuneCents: 12f, seed: seed);
    private static Instrument BrightPad(string seed) => new SubtractiveInstrument(Wave.Saw, 0.06f, 0.4f, 0.7f, 0.25f, 2000f, 1500f, 0.8f, detuneCents: 15f, seed: seed);
    /// <summary>
    /// Bass goes only to the dry buses, so the kick does not duck it and none of it reaches the
    /// delay.
    /// </summary>
    private static Instrument PluckBass(string seed) => new SubtractiveInstrument(Wave.Saw, 0.003f, 0.16f, 0.45f, 0.07f, 260f, 1700f, 1.1f, sub: 0.7f, seed: seed);
    /// <summary>
    /// Lead notes are mixed twice, once dry at their own pan and once, scaled by DelaySend, into
    /// the centre send that feeds the ping-pong delay.
    /// </summary>
    private static Instrument SawLead(string seed) => new SubtractiveInstrument(Wave.Saw, 0.01f, 0.25f, 0.7f, 0.16f, 1700f, 2600f, 0.9f, detuneCents: 8f, vibratoHz: 5.5f, vibratoDepth: 0.006f, keyTrack: 0.5f, seed: seed);
    private static Instrument SquareLead(string seed) => new SubtractiveInstrument(Wave.Square, 0.005f, 0.18f, 0.6f, 0.12f, 1400f, 2000f, 1f, detuneCents: 5f, vibratoHz: 5f, vibratoDepth: 0.004f, keyTrack: 0.5f, seed: seed);
    private static Instrument PulseArp(string seed) => new SubtractiveInstrument(Wave.Pulse, 0.002f, 0.09f, 0.15f, 0.05f, 1100f, 3200f, 1.2f, seed: seed);
    /// <summary>
    /// Stabs stay dry: only lead and arp notes are sent to the delay.
    /// </summary>
    private static Instrument BrassStab(string seed) => new SubtractiveInstrument(Wave.Saw, 0.004f, 0.14f, 0.25f, 0.08f, 800f, 3600f, 0.9f, detuneCents: 14f, seed: seed);

    /// <summary>
    /// Degrees 0, 4, 5, 3 in Major are offsets 0, 7, 9, 5, so from root 38 the chords stand on D,
    /// A, B and G. At 90 bpm a step is 661500 / 90 = 7350 frames, and the echoes repeat every three
    /// steps, 22050 frames. Three arrangement letters make a 12-bar loop.
    /// </summary>
    private static MusicStyle Splash() => new()
    {
        Name = "music_splash", Bpm = 90, Root = 38, Scale = Major, Progression = [0, 4, 5, 3],
        Arrangement = "ABC",
        Sections = new() { ['A'] = "PBa", ['B'] = "DPBLa", ['C'] = "PLa" },
        Intro = "P",
        Grooves = new()
        {
            ['A'] = [(Drum.Shaker, OffHats)],
            ['B'] = [(Drum.Kick, "x.......x..x...."), (Drum.Snare, "........x......."), (Drum.Shaker, OffHats), (Drum.HatClosed, "x...x...x...x...")],
        },
        Fill = [(Drum.TomHigh, "........x.x....."), (Drum.TomLow, "............x.x."), (Drum.Snare, "..............xx")],
        BassPattern = "r-------f-------",
        ArpPattern = "0120",
        Kit = new DrumKit("splash", kickHz: 48f, snareHz: 170f, tightness: 0.8f),
        Bass = new SubtractiveInstrument(Wave.Triangle, 0.02f, 0.4f, 0.8f, 0.3f, 700f, 200f, sub: 0.5f, seed: "splash bass"),
        Pad = WarmPad("splash pad"),
        Lead = new BellInstrument(2f, 2.4f, 0.7f),
        Arp = new PluckInstrument(0.45f, 0.7f, "splash arp"),
        LeadGain = 0.32f, ArpGain = 0.22f, PadGain = 0.26f, Pump = 0.15f, DelaySend = 0.45f,
        LeadRhythms = ["x---x-x-x-------", "x-----x-x---x---", "x---x---x-x-x---"],
    };

    /// <summary>
    /// Degree 6 uses Mixolydian's lowered seventh, so the chords stand on F, E flat, B flat and F.
    /// A swing of 0.12 delays every other sixteenth by 0.12 × 6300 = 756 frames.
    /// </summary>
    private static MusicStyle Menu() => new()
    {
        Name = "music_menu", Bpm = 105, Root = 41, Scale = Mixolydian, Progression = [0, 6, 3, 0],
        Arrangement = "ABAC",
        Sections = new() { ['A'] = "DBPa", ['B'] = "DBPLa", ['C'] = "PLaB" },
        Intro = "Pa",
        Grooves = new()
        {
            ['A'] = [(Drum.Kick, "x.......x.x....."), (Drum.Clap, Backbeat), (Drum.HatClosed, "x.x.x.x.x.x.x.x.")],
            ['B'] = [(Drum.Kick, "x.......x.x....."), (Drum.Clap, Backbeat), (Drum.HatClosed, SixteenthHats), (Drum.HatOpen, "..............x.")],
        },
        Fill = StandardFill,
        BassPattern = "r..r..o.r..r.f..",
        ArpPattern = "0123",
        Swing = 0.12f,
        Kit = new DrumKit("menu", kickHz: 55f, snareHz: 200f),
        Bass = PluckBass("menu bass"),
        Pad = WarmPad("menu pad"),
        Lead = SquareLead("menu lead"),
        Arp = new PluckInstrument(0.6f, 0.45f, "menu arp"),
        Pump = 0.3f,
    };

    // The shop hub: bright, bouncy and major, a step away from the menu's groove.
    private static MusicStyle Shop() => new()
    {
        Name = "music_shop", Bpm = 108, Root = 43, Scale = Major, Progression = [0, 3, 4, 3],
        Arrangement = "ABAB",
        Sections = new() { ['A'] = "DBPa", ['B'] = "DBPLa" },
        Intro = "a",
        Grooves = new()
        {
            ['A'] = [(Drum.Kick, FourFloor), (Drum.Clap, Backbeat), (Drum.Shaker, OffHats)],
            ['B'] = [(Drum.Kick, FourFloor), (Drum.Clap, Backbeat), (Drum.HatClosed, SixteenthHats)],
        },
        Fill = StandardFill,
        BassPattern = "r...o...r.r.f...",
        ArpPattern = "0213",
        Swing = 0.08f,
        Kit = new DrumKit("shop", kickHz: 58f, snareHz: 210f),
        Bass = PluckBass("shop bass"),
        Pad = BrightPad("shop pad"),
        Lead = new BellInstrument(2f, 2.2f, 0.6f),
        Arp = PulseArp("shop arp"),
        Pump = 0.25f,
    };

    /// <summary>
    /// The gains set the balance between parts, not the loudness, because mastering scales the mix
    /// by its own peak. Lowering bass and pad below their defaults thus brings the drums, lead and
    /// stabs forward. Section C has no drums, so no kick ducks its pads.
    /// </summary>
    private static MusicStyle Gameplay() => new()
    {
        Name = "music_gameplay", Bpm = 140, Root = 40, Scale = Minor, Progression = [0, 5, 2, 6],
        Arrangement = "ABCBAB",
        Sections = new() { ['A'] = "DBPS", ['B'] = "DBPLSa", ['C'] = "PLa" },
        Intro = "D",
        Grooves = new()
        {
            ['A'] = [(Drum.Kick, "x.....x...x....."), (Drum.Snare, "....x.......x..o"), (Drum.HatClosed, "x.x.x.x.x.x.x.x.")],
            ['B'] = [(Drum.Kick, "x.....x...x...x."), (Drum.Snare, "....x.......x..o"), (Drum.HatClosed, SixteenthHats), (Drum.HatOpen, "..x...........x.")],
        },
        Fill = StandardFill,
        BassPattern = "rrorrroorrorrfor",
        StabPattern = "x..x..x...x.....",
        ArpPattern = "0120",
        Kit = new DrumKit("gameplay", kickHz: 50f, kickPunch: 1.3f, snareHz: 210f, tightness: 1.2f),
        Bass = PluckBass("gameplay bass"),
        Pad = BrightPad("gameplay pad"),
        Lead = SawLead("gameplay lead"),
        Arp = PulseArp("gameplay arp"),
        Stab = BrassStab("gameplay stab"),
        BassGain = 0.5f, PadGain = 0.16f, Pump = 0.45f,
    };

    /// <summary>
    /// The bass plays on steps 2, 6, 10 and 14, in the gaps between the kicks. With Pump at 0.55
    /// and a recovery of 2 × 5250 frames, the pads fall to about 0.48 of their level shortly after
    /// a kick and then climb back.
    /// </summary>
    private static MusicStyle Robot() => new()
    {
        Name = "music_robot", Bpm = 126, Root = 36, Scale = Minor, Progression = [0, 3, 5, 4],
        Arrangement = "ABCB",
        Sections = new() { ['A'] = "DBPa", ['B'] = "DBPLa", ['C'] = "DPa" },
        Intro = "aD",
        Grooves = new()
        {
            ['A'] = [(Drum.Kick, FourFloor), (Drum.Clap, Backbeat), (Drum.HatClosed, OffHats)],
            ['B'] = [(Drum.Kick, FourFloor), (Drum.Clap, Backbeat), (Drum.HatClosed, SixteenthHats), (Drum.HatOpen, OffHats)],
            ['C'] = [(Drum.HatClosed, SixteenthHats), (Drum.Clap, Backbeat)],
        },
        Fill = StandardFill,
        BassPattern = "..r...r...r...o.",
        ArpPattern = "0213",
        Kit = new DrumKit("robot", kickHz: 52f, snareHz: 190f, tightness: 1.1f),
        Bass = new SubtractiveInstrument(Wave.Square, 0.002f, 0.12f, 0.55f, 0.05f, 420f, 1600f, 1.5f, sub: 0.6f, seed: "robot bass"),
        Pad = WarmPad("robot pad"),
        Lead = SquareLead("robot lead"),
        Arp = PulseArp("robot arp"),
        Pump = 0.55f,
    };

    /// <summary>
    /// The bass pattern has no rests or holds, so a new note starts on all 16 steps. Five
    /// arrangement letters give a 20-bar loop.
    /// </summary>
    private static MusicStyle Car() => new()
    {
        Name = "music_car", Bpm = 150, Root = 45, Scale = Minor, Progression = [0, 5, 2, 6],
        Arrangement = "ABACB",
        Sections = new() { ['A'] = "DBPa", ['B'] = "DBPLa", ['C'] = "PLa" },
        Intro = "D",
        Grooves = new()
        {
            ['A'] = [(Drum.Kick, FourFloor), (Drum.Snare, Backbeat), (Drum.HatClosed, OffHats)],
            ['B'] = [(Drum.Kick, FourFloor), (Drum.Snare, Backbeat), (Drum.HatClosed, SixteenthHats), (Drum.HatOpen, OffHats)],
        },
        Fill = StandardFill,
        BassPattern = "roroororroroorro",
        ArpPattern = "0123",
        Kit = new DrumKit("car", kickHz: 54f, kickPunch: 1.2f, snareHz: 200f),
        Bass = PluckBass("car bass"),
        Pad = BrightPad("car pad"),
        Lead = SawLead("car lead"),
        Arp = new PluckInstrument(0.7f, 0.35f, "car arp"),
        BassGain = 0.45f, PadGain = 0.16f, Pump = 0.5f,
    };

    /// <summary>
    /// Dorian's raised sixth makes the degree 3 chord C major against the G minor home chord. The
    /// loop is 12 bars, so its fills fall in bar 8 and in bar 12, the loop's last. Swing delays
    /// every other sixteenth by 0.22 × 6615, about 1455 frames.
    /// </summary>
    private static MusicStyle Bus() => new()
    {
        Name = "music_bus", Bpm = 100, Root = 43, Scale = Dorian, Progression = [0, 3, 0, 6],
        Arrangement = "ABC",
        Sections = new() { ['A'] = "DBS", ['B'] = "DBSLP", ['C'] = "DBPa" },
        Intro = "D",
        Grooves = new()
        {
            ['A'] = [(Drum.Kick, "x..x....x.x....."), (Drum.Snare, Backbeat), (Drum.HatClosed, "x.xxx.x.x.xxx.x.")],
            ['B'] = [(Drum.Kick, "x..x....x.x...o."), (Drum.Snare, "....x..o....x..."), (Drum.HatClosed, "x.xxx.x.x.xxx.x."), (Drum.HatOpen, "......x.......x.")],
            ['C'] = [(Drum.Kick, "x.......x.x....."), (Drum.Snare, Backbeat), (Drum.Shaker, SixteenthHats)],
        },
        Fill = StandardFill,
        BassPattern = "r..o..r.f..r.o..",
        StabPattern = "..x...x...x..x..",
        ArpPattern = "0213",
        Swing = 0.22f,
        Kit = new DrumKit("bus", kickHz: 58f, snareHz: 220f, tightness: 1.1f),
        Bass = PluckBass("bus bass"),
        Pad = WarmPad("bus pad"),
        Lead = SquareLead("bus lead"),
        Arp = new PluckInstrument(0.5f, 0.4f, "bus arp"),
        Stab = new SubtractiveInstrument(Wave.Pulse, 0.001f, 0.08f, 0.1f, 0.04f, 1500f, 3000f, 1.5f, seed: "bus clav"),
        Pump = 0.15f, BassGain = 0.6f,
    };

    /// <summary>
    /// Each '-' in the bass holds the note before it, so the line moves in groups of 3, 3, 2, 3, 3
    /// and 2 steps, 16 in all. Its own fill keeps the toms in front, where StandardFill would put a
    /// snare roll.
    /// </summary>
    private static MusicStyle Jet() => new()
    {
        Name = "music_jet", Bpm = 135, Root = 38, Scale = Minor, Progression = [0, 6, 5, 6],
        Arrangement = "ABCB",
        Sections = new() { ['A'] = "DBPa", ['B'] = "DBPLa", ['C'] = "PLa" },
        Intro = "Pa",
        Grooves = new()
        {
            ['A'] = [(Drum.Kick, "x.......x.......") , (Drum.Snare, Backbeat), (Drum.TomLow, "......x.......x."), (Drum.HatClosed, OffHats)],
            ['B'] = [(Drum.Kick, "x.....x.x......."), (Drum.Snare, Backbeat), (Drum.TomLow, "......x.....o.x."), (Drum.HatClosed, SixteenthHats)],
        },
        Fill = [(Drum.TomHigh, "........x.x.x..."), (Drum.TomLow, ".............xxx"), (Drum.Snare, "....x...........")],
        BassPattern = "r-.r-.r-r-.r-.o-",
        ArpPattern = "0123",
        Kit = new DrumKit("jet", kickHz: 50f, snareHz: 180f),
        Bass = PluckBass("jet bass"),
        Pad = BrightPad("jet pad"),
        Lead = new BellInstrument(3f, 1.8f, 0.5f),
        Arp = PulseArp("jet arp"),
        LeadGain = 0.34f, Pump = 0.3f, DelaySend = 0.45f,
    };

    /// <summary>
    /// 147 bpm is usable because 661500 / 147 is exactly 4500; 148 would make StepFrames throw. The
    /// eight-digit arp pattern spells out the same four-step figure twice.
    /// </summary>
    private static MusicStyle JetMode() => new()
    {
        Name = "music_jetmode", Bpm = 147, Root = 42, Scale = Minor, Progression = [0, 5, 3, 4],
        Arrangement = "ABCBAB",
        Sections = new() { ['A'] = "DBPa", ['B'] = "DBPLaS", ['C'] = "DPa" },
        Intro = "aD",
        Grooves = new()
        {
            ['A'] = [(Drum.Kick, FourFloor), (Drum.Clap, Backbeat), (Drum.HatClosed, SixteenthHats)],
            ['B'] = [(Drum.Kick, FourFloor), (Drum.Snare, Backbeat), (Drum.Clap, Backbeat), (Drum.HatClosed, SixteenthHats), (Drum.HatOpen, OffHats)],
            ['C'] = [(Drum.HatClosed, SixteenthHats), (Drum.Kick, "x.......x.......")],
        },
        Fill = StandardFill,
        BassPattern = "rrrorrrorrrorrfo",
        StabPattern = "x.....x.....x...",
        ArpPattern = "01230123",
        Kit = new DrumKit("jetmode", kickHz: 52f, kickPunch: 1.3f, snareHz: 210f, tightness: 1.2f),
        Bass = PluckBass("jetmode bass"),
        Pad = BrightPad("jetmode pad"),
        Lead = SawLead("jetmode lead"),
        Arp = PulseArp("jetmode arp"),
        Stab = BrassStab("jetmode stab"),
        BassGain = 0.45f, PadGain = 0.15f, Pump = 0.55f,
    };

    /// <summary>
    /// Degrees 0, 5, 3, 4 put the chords on G, E, C and D, one per bar, so the four-chord cycle
    /// fills one arrangement letter exactly. Section C halves the kicks to steps 0 and 8, which
    /// also halves how often the pads dip.
    /// </summary>
    private static MusicStyle MissionCar() => new()
    {
        Name = "music_mission_car", Bpm = 125, Root = 43, Scale = Major, Progression = [0, 5, 3, 4],
        Arrangement = "ABCB",
        Sections = new() { ['A'] = "DBPa", ['B'] = "DBPLa", ['C'] = "DBPL" },
        Intro = "D",
        Grooves = new()
        {
            ['A'] = [(Drum.Kick, FourFloor), (Drum.Clap, Backbeat), (Drum.HatClosed, OffHats)],
            ['B'] = [(Drum.Kick, FourFloor), (Drum.Clap, Backbeat), (Drum.HatClosed, SixteenthHats), (Drum.Shaker, OffHats)],
            ['C'] = [(Drum.Kick, "x.......x......."), (Drum.Clap, Backbeat), (Drum.Shaker, SixteenthHats)],
        },
        Fill = StandardFill,
        BassPattern = "r.or.or.r.or.fo.",
        ArpPattern = "0121",
        Swing = 0.08f,
        Kit = new DrumKit("mission", kickHz: 56f, snareHz: 200f),
        Bass = PluckBass("mission bass"),
        Pad = WarmPad("mission pad"),
        Lead = SquareLead("mission lead"),
        Arp = new PluckInstrument(0.65f, 0.4f, "mission arp"),
        Pump = 0.4f,
    };
}
