using System.Runtime.CompilerServices;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;

namespace MechShift.Game.Core;

/// <summary>
/// The graphics preset of the run: the player's choice as kept in the save store, else the default for the
/// machine (the software preset on a software renderer, otherwise the device tier's). Applied to the world's
/// render quality when the game starts and again at once whenever the choice changes. Whole-run singleton;
/// a second one destroys its own object. <see cref="Presets"/> is filled by the scene, one per quality.
/// </summary>
public class GraphicsQualitySetting : Behaviour
{
    /// <summary>The chosen quality's number; absent means the machine's default.</summary>
    public const string PrefKey = "Graphics_Quality";

    public static GraphicsQualitySetting? instance;

    /// <summary>Render quality of each <see cref="GraphicsQuality"/>, by its number.</summary>
    public RenderQuality[] Presets = [];

#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterReset() => EngineStatics.RegisterReset(() => instance = null);

    /// <summary>The quality in force: the stored choice when it names a preset, else the machine's default.</summary>
    public GraphicsQuality Current
    {
        get
        {
            int stored = World.Prefs.GetInt(PrefKey, -1);
            return stored >= 0 && stored < Presets.Length ? (GraphicsQuality)stored : Default;
        }
    }

    /// <summary>The machine's default: the software preset without a graphics card, else the device tier's.</summary>
    public GraphicsQuality Default => DefaultFor(Tier(), World.App.SoftwareRenderer);

    public static GraphicsQuality DefaultFor(DeviceCapability tier, bool softwareRenderer) => softwareRenderer
        ? GraphicsQuality.Software
        : tier switch
        {
            DeviceCapability.Low => GraphicsQuality.Low,
            DeviceCapability.Medium => GraphicsQuality.Medium,
            _ => GraphicsQuality.High,
        };

    protected override void Awake() => Singleton.ClaimOrDestroy(ref instance, this, persistAcrossScenes: true);

    protected override void Start()
    {
        if (!ReferenceEquals(instance, this)) return;
        Apply();
        World.Log.Info($"graphics quality {Current}");
    }

    /// <summary>Stores the player's choice and applies it; a number that names no preset is ignored.</summary>
    public void Select(int quality)
    {
        if (quality < 0 || quality >= Presets.Length) return;
        World.Prefs.SetInt(PrefKey, quality);
        Apply();
    }

    /// <summary>Sets the world's render quality to the preset in force.</summary>
    public void Apply()
    {
        int q = (int)Current;
        if (q < Presets.Length) RenderRegistry.Of(World).Quality = Presets[q];
    }

    private DeviceCapability Tier()
    {
        var device = DeviceCapabilitySetting.instance;
        return device.Alive() ? device.Measure() : DeviceCapability.Low;
    }
}
