using MechShift.Engine.Audio;
using MechShift.Engine.Core;
using MechShift.Engine.UI;

namespace MechShift.Game.Core.Settings;

/// <summary>
/// Captions of the game's key sounds and voice lines while the player's subtitles setting is on: each sound named in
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

    private void OnStarted(AudioSource source, AudioClip clip)
    {
        var settings = GameSettings.instance;
        if (!settings.Alive() || settings!.Get(SettingKeys.Subtitles) == 0) return;
        if (!TryCaption(clip.Name, out var text)) return;
        // Far sounds (a 3D source barely heard) get no line; nor does a muted or silent one.
        if (source.Mute || source.Volume <= 0f || AudioSystem.Of(World).PlaceGain(source) < 0.15f) return;
        double until = World.Time.UnscaledTime + HoldSeconds;
        int at = _lines.FindIndex(l => l.Text == text);
        if (at >= 0) _lines.RemoveAt(at);
        else if (_lines.Count == MaxLines) _lines.RemoveAt(0);
        _lines.Add((text, until));
        _dirty = true;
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
        if (!_dirty) return;
        _dirty = false;
        if (LinesText != null) LinesText.Value = string.Join("\n", _lines.Select(l => l.Text));
        Panel?.SetActive(_lines.Count > 0);
    }
}
