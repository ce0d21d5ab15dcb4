using MechShift.Engine.Core;
using MechShift.Engine.UI;

namespace MechShift.Content.Scenes.MainMenu.Showroom.Glue;

/// <summary>
/// While the garage is open, the screens drawn before the showroom (mode selection stays up behind it, opaque)
/// are made invisible and unreachable, so the 3D garage shows through; closing the garage gives them back.
/// They are faded, not hidden: hiding mode selection would reset its chosen mode when it came back.
/// </summary>
public sealed class CoveredScreens : Behaviour
{
    public GameObject[] Covered = Array.Empty<GameObject>();

    private (float Alpha, bool Blocks, bool Interactable)[] _saved = Array.Empty<(float, bool, bool)>();
    private bool _covering;

    protected override void OnEnable()
    {
        if (_saved.Length != Covered.Length) _saved = new (float, bool, bool)[Covered.Length];
        for (int i = 0; i < Covered.Length; i++)
        {
            if (!Covered[i].Alive()) continue;
            var g = Covered[i].GetComponent<CanvasGroup>() ?? Covered[i].AddComponent<CanvasGroup>();
            _saved[i] = (g.Alpha, g.BlocksRaycasts, g.Interactable);
            g.Alpha = 0f;
            g.BlocksRaycasts = false;
            g.Interactable = false;
        }
        _covering = true;
    }

    protected override void OnDisable()
    {
        if (!_covering) return;
        _covering = false;
        for (int i = 0; i < Covered.Length; i++)
        {
            var g = Covered[i].Alive() ? Covered[i].GetComponent<CanvasGroup>() : null;
            if (g == null) continue;
            (g.Alpha, g.BlocksRaycasts, g.Interactable) = _saved[i];
        }
    }
}
