using System.Collections.Concurrent;
using System.Globalization;
using MechShift.Content.Audio.Music;
using MechShift.Content.Audio.Sfx;
using MechShift.Engine.Audio;

namespace MechShift.Content.Audio;

/// <summary>
/// The game's sounds and music, synthesised in code. A clip is made the first time it is asked for and kept
/// for the rest of the run (the same samples every run). Effects take a few milliseconds and are made when
/// asked for; a music track takes a few hundred, so music comes from <see cref="Music"/>: asked for, it is a
/// clip at once that is heard when a worker has read it from the cache in the data folder or rendered it.
/// Thread-safe.
/// </summary>
public static class SoundKit
{
    private static readonly Dictionary<string, Func<AudioClip>> Recipes = new(StringComparer.Ordinal)
    {
        ["click"] = InterfaceSounds.Click,
        ["click_next"] = InterfaceSounds.ClickNext,
        ["popup"] = InterfaceSounds.Popup,
        ["unlock"] = InterfaceSounds.Unlock,
        ["wheel_tick"] = InterfaceSounds.WheelTick,
        ["coins"] = RewardSounds.Coins,
        ["pickup"] = RewardSounds.Pickup,
        ["diamonds"] = RewardSounds.Diamonds,
        ["reward_0"] = () => RewardSounds.Jingle(0),
        ["reward_1"] = () => RewardSounds.Jingle(1),
        ["reward_2"] = () => RewardSounds.Jingle(2),
        ["level_complete"] = RewardSounds.LevelComplete,
        ["level_failed"] = RewardSounds.LevelFailed,
        ["upgrade"] = RewardSounds.Upgrade,
        ["whoosh"] = PowerSounds.Whoosh,
        ["slam"] = PowerSounds.Slam,
        ["power_slide"] = () => PowerSounds.Power(0),
        ["power_fly"] = () => PowerSounds.Power(1),
        ["power_knee"] = () => PowerSounds.Power(2),
        ["power_spin"] = () => PowerSounds.Power(3),
        ["power_ground"] = () => PowerSounds.Power(4),
        ["transform"] = PowerSounds.Transform,
        ["laser"] = CombatSounds.Laser,
        ["machine_gun"] = CombatSounds.MachineGun,
        ["cannon"] = CombatSounds.Cannon,
        ["missile"] = CombatSounds.Missile,
        ["explosion"] = () => CombatSounds.Explosion(small: false),
        ["explosion_small"] = () => CombatSounds.Explosion(small: true),
        ["impact"] = CombatSounds.Impact,
        ["impact_metal"] = CombatSounds.ImpactMetal,
        ["roar"] = CombatSounds.Roar,
        ["engine_car"] = EngineLoops.Car,
        ["engine_bus"] = EngineLoops.Bus,
        ["engine_jet"] = EngineLoops.Jet,
        ["engine_heli"] = EngineLoops.Helicopter,
        ["engine_tank"] = EngineLoops.Tank,
        ["nitro"] = EngineLoops.Nitro,
    };

    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> Cache = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, AudioClip> Later = new(StringComparer.Ordinal);

    /// <summary>The run's music, made on a worker; <see cref="UseCacheFolder"/> says where it is kept.</summary>
    public static MusicLibrary Music { get; } = new(static name => MusicRenderer.Render(MusicTracks.Style(name)));

    /// <summary>Keeps rendered music in <paramref name="folder"/> for later runs (null: nowhere). Tracks not made yet use it.</summary>
    public static void UseCacheFolder(string? folder) =>
        Music.Cache = folder == null ? null : new MusicCache(folder, MusicCache.CurrentSynthesiserHash);

    /// <summary>Every fixed name (voice lines are numbered on top of these: see <see cref="VoiceLine"/>).</summary>
    public static IReadOnlyList<string> Names { get; } = Recipes.Keys.Concat(MusicTracks.Names).ToArray();

    public static IReadOnlyList<string> MusicNames { get; } = MusicTracks.Names;

    /// <summary>Seamless loops for vehicles and the boost: play with <c>Loop</c> set and drive their pitch.</summary>
    public static IReadOnlyList<string> EngineNames { get; } = ["engine_car", "engine_bus", "engine_jet", "engine_heli", "engine_tank", "nitro"];

    /// <summary>The clip of that name, made now if it has not been yet (music: see <see cref="Music"/>). Unknown names throw.</summary>
    public static AudioClip Get(string name) =>
        TryGet(name, out var clip) ? clip : throw new KeyNotFoundException($"the sound kit has no clip '{name}'");

    public static bool TryGet(string name, out AudioClip clip)
    {
        if (IsMusic(name))
        {
            clip = Music.Get(name);
            return true;
        }
        var recipe = RecipeFor(name);
        if (recipe == null)
        {
            clip = null!;
            return false;
        }
        clip = Cache.GetOrAdd(name, static (_, r) => new Lazy<AudioClip>(r, LazyThreadSafetyMode.ExecutionAndPublication), recipe).Value;
        return true;
    }

    /// <summary>
    /// The clip of that name at once, made on a worker when it is not made yet: for sounds a screen may need later
    /// but not before its first frame. A source playing it before it is ready plays it once it is.
    /// </summary>
    public static AudioClip GetLater(string name)
    {
        if (IsMusic(name)) return Music.Get(name);
        var recipe = RecipeFor(name) ?? throw new KeyNotFoundException($"the sound kit has no clip '{name}'");
        var lazy = Cache.GetOrAdd(name, static (_, r) => new Lazy<AudioClip>(r, LazyThreadSafetyMode.ExecutionAndPublication), recipe);
        if (lazy.IsValueCreated) return lazy.Value;
        return Later.GetOrAdd(name, static (n, made) =>
        {
            // Shares the samples of the cached clip once made; only the handle differs.
            var clip = AudioClip.Deferred(n);
            Task.Run(() => clip.Complete(made.Value));
            return clip;
        }, lazy);
    }

    /// <summary>Makes a fresh clip of that name, bypassing the cache (tools that export the kit; checks that it is the same every time).</summary>
    public static AudioClip Create(string name) =>
        (RecipeFor(name) ?? throw new KeyNotFoundException($"the sound kit has no clip '{name}'"))();

    /// <summary>Completes with the clip once it has its samples (made on a worker).</summary>
    public static Task<AudioClip> GetAsync(string name)
    {
        if (IsMusic(name)) return Music.WhenReady(name);
        return IsMade(name) ? Task.FromResult(Get(name)) : Task.Run(() => Get(name));
    }

    public static bool IsMade(string name) =>
        IsMusic(name) ? Music.IsReady(name) : Cache.TryGetValue(name, out var lazy) && lazy.IsValueCreated;

    private static bool IsMusic(string name) => Array.IndexOf(MusicTracks.Names, name) >= 0;

    // ---- what the sound manager and the cutscenes fill their fields with ----

    public static AudioClip Click => Get("click");
    public static AudioClip NextClick => Get("click_next");
    public static AudioClip MenuMusic => Get("music_menu");
    public static AudioClip ShopMusic => Get("music_shop");
    public static AudioClip WheelTick => GetLater("wheel_tick");
    public static AudioClip SplashMusic => Get("music_splash");
    public static AudioClip GameplayMusic => Get("music_gameplay");
    public static AudioClip RobotMusic => Get("music_robot");
    public static AudioClip CarMusic => Get("music_car");
    public static AudioClip BusMusic => Get("music_bus");
    public static AudioClip JetMusic => Get("music_jet");
    public static AudioClip JetModeMusic => Get("music_jetmode");
    public static AudioClip MissionCarMusic => Get("music_mission_car");

    /// <summary>The reward jingles, for the sound manager's random pick; made on a worker (no first screen plays one).</summary>
    public static AudioClip[] RewardJingles() => [GetLater("reward_0"), GetLater("reward_1"), GetLater("reward_2")];

    /// <summary>The robot's power sounds in its order: slide, flying power, knee hit, spin attack, ground hit.</summary>
    public static AudioClip[] Powers() => [Get("power_slide"), Get("power_fly"), Get("power_knee"), Get("power_spin"), Get("power_ground")];

    /// <summary>A story voice line (one per subtitle); any index gives a phrase of its own.</summary>
    public static AudioClip VoiceLine(int index) => Get($"vo_{index}");

    /// <summary>One of the robot's lower, shorter voice lines.</summary>
    public static AudioClip RobotVoice(int index) => Get($"robot_vo_{index}");

    /// <summary>A single syllable for letter-by-letter subtitles; variants 0–4.</summary>
    public static AudioClip VoiceBlip(int variant = 0) => Get($"voice_blip_{variant}");

    private static Func<AudioClip>? RecipeFor(string name)
    {
        if (Recipes.TryGetValue(name, out var r)) return r;
        if (Array.IndexOf(MusicTracks.Names, name) >= 0) return () => MusicRenderer.Render(MusicTracks.Style(name));
        if (Numbered(name, "vo_", out int i)) return () => VoiceSounds.Phrase("vo", i, 175f);
        if (Numbered(name, "robot_vo_", out i)) return () => VoiceSounds.Phrase("robot_vo", i, 118f);
        if (Numbered(name, "voice_blip_", out i) && i < 5) return () => VoiceSounds.Blip(i);
        return null;
    }

    private static bool Numbered(string name, string prefix, out int index)
    {
        index = -1;
        return name.StartsWith(prefix, StringComparison.Ordinal)
            && int.TryParse(name.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out index)
            && index >= 0;
    }
}
