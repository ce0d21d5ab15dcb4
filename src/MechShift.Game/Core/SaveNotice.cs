using MechShift.Engine.Core;
using MechShift.Engine.UI;

namespace MechShift.Game.Core;

/// <summary>
/// Tells the player when the save could not be read (it was kept aside and a fresh one started) or
/// cannot be written right now (progress is kept in memory and retried). Whole-run; checks once a second.
/// </summary>
public class SaveNotice : Behaviour
{
    public static SaveNotice? instance;

    public GameObject? NoticePanel;
    public Text? NoticeText;

    private bool _recoveryShown;
    private string? _shownCommitError;
    private float _nextCheck;

    protected override void Awake() => Singleton.ClaimOrDestroy(ref instance, this, persistAcrossScenes: true);

    protected override void Update()
    {
        if (World.Time.UnscaledTime < _nextCheck) return;
        _nextCheck = (float)World.Time.UnscaledTime + 1f;
        var prefs = World.Prefs;
        if (!_recoveryShown && prefs.RecoveryMessage != null)
        {
            _recoveryShown = true;
            Show(prefs.RecoveryMessage);
        }
        else if (prefs.LastCommitError != null && _shownCommitError == null)
        {
            _shownCommitError = prefs.LastCommitError;
            Show("Your progress can't be saved right now. The game keeps it and will try again; check the free space of your disk.");
        }
        else if (prefs.LastCommitError == null)
        {
            _shownCommitError = null;
        }
    }

    private void Show(string message)
    {
        if (NoticeText != null) NoticeText.Value = message;
        NoticePanel?.SetActive(true);
    }

    /// <summary>The panel's OK button.</summary>
    public void CloseNotice() => NoticePanel?.SetActive(false);
}
