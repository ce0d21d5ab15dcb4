using System.Numerics;
using MechShift.Engine.Audio;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Engine.UI;

namespace MechShift.Game.Core.Settings;

/// <summary>
/// Captions of the game's key sounds and voice lines while the player's sound captions setting is on: each sound named in
/// <see cref="Captions"/> (by clip name, or by a name prefix ending in "_" for numbered clips) that plays near enough to be
/// heard adds a line; a line goes after <see cref="HoldSeconds"/> of real time, at most <see cref="MaxLines"/> at once,
/// and the same caption again only refreshes its line. Whole-run, on its own canvas.
/// </summary>
public class SoundCaptions : Behaviour
{
    public const float HoldSeconds = 3f;
    public const int MaxLines = 3;

    /// <summary>Clip name (or "prefix_") → caption, filled by the scene.</summary>
    public Dictionary<string, string> Captions = new(StringComparer.Ordinal);

    public GameObject? Panel;
    public Text? LinesText;

    private readonly List<(string Text, double Until)> _lines = new();
    private bool _dirty;

    public IReadOnlyList<(string Text, double Until)> Lines => _lines;

    protected override void OnEnable() => AudioSystem.Of(World).Started += OnStarted;
    protected override void OnDisable() => AudioSystem.Of(World).Started -= OnStarted;

    private readonly List<(AudioSource Source, string Text, double Until)> _pending = new();

    /// <summary>How long a sound may take to come near the view: a pooled effect is moved into place after its sound starts, and a form change swaps the camera for a frame or two.</summary>
    private const double PendingSeconds = 0.3;

    private void OnStarted(AudioSource source, AudioClip clip)
    {
        var settings = GameSettings.instance;
        if (!settings.Alive() || settings!.Get(SettingKeys.SoundCaptions) == 0) return;
        if (!TryCaption(clip.Name, out var text)) return;
        _pending.Add((source, text, World.Time.UnscaledTime + PendingSeconds));
    }

    protected override void LateUpdate()
    {
        double now = World.Time.UnscaledTime;
        // In the order the sounds started; the ones still waiting move up.
        int kept = 0;
        for (int i = 0; i < _pending.Count; i++)
        {
            var (source, text, until) = _pending[i];
            // Far sounds (a 3D source barely heard from the view) get no line; nor does a muted or silent one.
            bool heard = source.Alive() && !source.Mute && source.Volume > 0f && NearGain(source) >= 0.05f;
            if (heard) AddLine(text, now);
            else if (until > now) _pending[kept++] = _pending[i];
        }
        _pending.RemoveRange(kept, _pending.Count - kept);
        Show();
    }

    private void AddLine(string text, double now)
    {
        int at = _lines.FindIndex(l => l.Text == text);
        if (at >= 0) _lines.RemoveAt(at);
        else if (_lines.Count == MaxLines) _lines.RemoveAt(0);
        _lines.Add((text, now + HoldSeconds));
        _dirty = true;
    }

    // Near what the player sees: the distance gain from the camera drawn on top, for a 3D source.
    private float NearGain(AudioSource source)
    {
        var camera = RenderRegistry.Of(World).MainCamera;
        if (source.SpatialBlend <= 0f || camera == null || !camera.GameObject.Alive()) return 1f;
        float gain = AudioSystem.Attenuation(source, Vector3.Distance(source.Transform.Position, camera.Transform.Position));
        return 1f + (gain - 1f) * source.SpatialBlend;
    }

    private string[]? _prefixes;

    // Every sound of the game passes here (shots many times a second): no allocation on the way.
    private bool TryCaption(string name, out string text)
    {
        if (Captions.TryGetValue(name, out text!)) return true;
        _prefixes ??= [.. Captions.Keys.Where(k => k.EndsWith('_'))];
        foreach (var prefix in _prefixes)
        {
            if (!name.StartsWith(prefix, StringComparison.Ordinal)) continue;
            text = Captions[prefix];
            return true;
        }
        return false;
    }

    protected override void Update()
    {
        double now = World.Time.UnscaledTime;
        for (int i = _lines.Count - 1; i >= 0; i--)
        {
            if (_lines[i].Until > now) continue;
            _lines.RemoveAt(i);
            _dirty = true;
        }
        Show();
    }

    private void Show()
    {
        if (!_dirty) return;
        _dirty = false;
        if (LinesText != null) LinesText.Value = string.Join("\n", _lines.Select(l => l.Text));
        Panel?.SetActive(_lines.Count > 0);
    }
}
