using MechShift.Engine.Core;
using MechShift.Engine.UI;

namespace MechShift.Game.Gameplay;

/// <summary>
/// A few seconds in which the player's bodies take no damage: from the level's start, again when the enemies are
/// let loose, and after each transformation, so a new body is not shot before it can move. Runs on scaled time,
/// so a paused game or an ad card does not use it up. While it holds, <see cref="badge"/> shows the seconds left.
/// </summary>
public class SpawnProtection : Behaviour
{
    public float seconds = 4f;

    /// <summary>Shown while the protection holds.</summary>
    public GameObject? badge;

    /// <summary>Whole seconds left, rounded up, as shown.</summary>
    public Text? countText;

    private double _until = double.NegativeInfinity;
    private int _shownCount = -1;

    public bool IsActive => Time.Time < _until;

    public float SecondsLeft => IsActive ? (float)(_until - Time.Time) : 0f;

    /// <summary>Starts (or renews) the protection for <see cref="seconds"/>; a longer one already running is kept.</summary>
    public void Begin() => _until = Math.Max(_until, Time.Time + seconds);

    /// <summary>Ends it now (the level is over).</summary>
    public void End() => _until = double.NegativeInfinity;

    protected override void Update() => Show();

    private void Show()
    {
        bool on = IsActive;
        if (badge != null && badge.ActiveSelf != on) badge.SetActive(on);
        if (!on || countText == null) return;
        int count = (int)MathF.Ceiling(SecondsLeft);
        if (count == _shownCount) return;
        _shownCount = count;
        countText.Value = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
