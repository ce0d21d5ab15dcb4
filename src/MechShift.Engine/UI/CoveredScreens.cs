using MechShift.Engine.Core;

namespace MechShift.Engine.UI;

/// <summary>
/// While its object is active, the <see cref="Covered"/> screens (drawn before it, opaque) are made invisible and
/// unreachable, so what is behind them shows through (the showroom's 3D garage); turning it off gives them back.
/// They are faded, not hidden, so they keep their state: hiding a screen runs its disable and enable again.
/// </summary>
public sealed class CoveredScreens : Behaviour
{
    public GameObject[] Covered = Array.Empty<GameObject>();

    private (float Alpha, bool Blocks, bool Interactable)[] _saved = Array.Empty<(float, bool, bool)>();
    private bool _covering;

    protected internal override void OnEnable()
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

    protected internal override void OnDisable()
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
