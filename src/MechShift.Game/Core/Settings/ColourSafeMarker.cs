using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Engine.Rendering.Effects;
using MechShift.Engine.UI;

namespace MechShift.Game.Core.Settings;

/// <summary>
/// A marker in the world that is HUD information (a repair portal: its ring, field and sparks), drawn in the
/// colour-blind-safe palette while that setting is on, as the screens are: the colours the palette swaps, of the
/// renderers and particle emitters under it as built. Its renderers get materials of their own for the safe
/// colours, so the shared materials (and the city's art that uses them) keep theirs.
/// </summary>
public class ColourSafeMarker : Behaviour
{
    private readonly List<(MeshRenderer Renderer, Material Normal)> _renderers = new();
    private readonly List<(ParticleEmitter Emitter, Color Start, ColorGradient? Life)> _emitters = new();
    private readonly Dictionary<Material, Material> _safe = new();
    private ColourSwap[]? _applied, _madeFor;
    private bool _collected;

    protected override void Start()
    {
        foreach (var r in GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (r.Material != null) _renderers.Add((r, r.Material));
        foreach (var e in GetComponentsInChildren<ParticleEmitter>(includeInactive: true))
            _emitters.Add((e, e.StartColor, e.ColorOverLife));
        _collected = true;
        Apply();
    }

    protected override void OnEnable()
    {
        if (GameSettings.instance.Alive()) GameSettings.instance!.Changed += OnChanged;
        if (_collected) Apply();
    }

    protected override void OnDisable()
    {
        if (GameSettings.instance.Alive()) GameSettings.instance!.Changed -= OnChanged;
    }

    private void OnChanged(string key, int value)
    {
        if (key == SettingKeys.ColourSafe) Apply();
    }

    private void Apply()
    {
        var swaps = UISystem.Of(World).ColourSwaps;
        if (ReferenceEquals(swaps, _applied)) return;
        _applied = swaps;
        if (!ReferenceEquals(swaps, _madeFor))
        {
            _safe.Clear();
            _madeFor = swaps;
        }
        foreach (var (renderer, normal) in _renderers) renderer.Material = swaps.Length == 0 ? normal : Safe(normal, swaps);
        foreach (var (emitter, start, life) in _emitters)
        {
            emitter.StartColor = ColourSwap.Apply(swaps, start);
            emitter.ColorOverLife = swaps.Length == 0 ? life : life?.Map(c => ColourSwap.Apply(swaps, c));
        }
    }

    private Material Safe(Material normal, ColourSwap[] swaps)
    {
        if (_safe.TryGetValue(normal, out var made)) return made;
        var colour = ColourSwap.Apply(swaps, normal.Color);
        if (colour == normal.Color)
        {
            made = normal;
        }
        else
        {
            // A glow's emission is its colour scaled: the safe colour glows as much.
            float sum = normal.Color.R + normal.Color.G + normal.Color.B;
            float glow = sum > 0f ? (normal.Emission.R + normal.Emission.G + normal.Emission.B) / sum : 0f;
            made = normal.Clone(normal.Name + "/colour-safe");
            made.Color = colour;
            made.Emission = colour with { A = 1f } * glow;
        }
        _safe[normal] = made;
        return made;
    }
}
