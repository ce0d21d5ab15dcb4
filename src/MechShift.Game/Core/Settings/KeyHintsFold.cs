using MechShift.Engine.Core;
using MechShift.Engine.UI;

namespace MechShift.Game.Core.Settings;

/// <summary>
/// Folds a form's key-hints card into a small tab once the player has had a look: each time the overlay comes up
/// (a level's start, a change of form) the card shows for <see cref="showSeconds"/> of game time, then folds. The
/// tab, or its key, opens and closes it; a card the player opened stays open, in every level, until closed.
/// Sits on the tab, which is shown with its overlay.
/// </summary>
public class KeyHintsFold : Behaviour
{
    /// <summary>1 while the player keeps the card open.</summary>
    public const string PrefKey = "Hud.KeyHintsOpen";

    public GameObject? card;

    /// <summary>The tab's caption, which says what pressing it does.</summary>
    public Text? label;

    public float showSeconds = 8f;
    public string openCaption = "KEYS", closeCaption = "HIDE KEYS";

    private float _left;

    public bool IsOpen => card != null && card.ActiveSelf;

    private bool KeptOpen => World.Prefs.GetInt(PrefKey, 0) != 0;

    protected override void OnEnable()
    {
        _left = showSeconds;
        Show(true);
    }

    protected override void Update()
    {
        if (_left <= 0f) return;
        _left -= Time.DeltaTime;
        if (_left <= 0f && !KeptOpen) Show(false);
    }

    public void ToggleKeyHints()
    {
        SoundManager.Click();
        bool open = !IsOpen;
        World.Prefs.SetInt(PrefKey, open ? 1 : 0);
        _left = 0f;
        Show(open);
    }

    private void Show(bool open)
    {
        if (card != null && card.ActiveSelf != open) card.SetActive(open);
        if (label != null) label.Value = open ? closeCaption : openCaption;
    }
}
