using System.Runtime.CompilerServices;
using MechShift.Engine.Core;
using MechShift.Engine.UI;

namespace MechShift.Game.Core.Settings;

/// <summary>
/// The settings screen, over whatever screen opened it (the main menu, the pause menu): one page per
/// <see cref="SettingPage"/>, picked by its tab, each row a <see cref="SettingControl"/>. A change of the display
/// asks to be kept and goes back by itself after <see cref="ConfirmSeconds"/> of real time. Closing gives the
/// focus back to the control that opened it. Whole-run singleton beside <see cref="GameSettings"/>.
/// </summary>
public class SettingsScreen : Behaviour
{
    public const float ConfirmSeconds = 15f;

    public static SettingsScreen? instance;

    /// <summary>The full-screen panel; hidden while closed.</summary>
    public GameObject? ScreenPanel;
    public GameObject?[] Pages = [];
    public GameObject?[] TabMarks = [];

    /// <summary>Every row's control (its object is the row).</summary>
    public SettingControl?[] Controls = [];

    public GameObject? ConfirmPanel;
    public Text? ConfirmText;

    /// <summary>Reference pixels from one row to the next: the rows under a hidden one move up into its place.</summary>
    public float RowSpacing;

    /// <summary>Where the data folder is, and whether it opened.</summary>
    public Text? FolderText;

    private Selectable? _opener, _beforeConfirm;
    private readonly Dictionary<string, int> _keptDisplay = new();
    private float _confirmLeft;
    private bool _reverting;

#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterReset() => EngineStatics.RegisterReset(() => instance = null);

    public int CurrentPage { get; private set; }

    public bool IsOpen => ScreenPanel.Alive() && ScreenPanel!.ActiveSelf;

    /// <summary>Seconds left before a display change goes back; 0 when none waits.</summary>
    public float ConfirmLeft => _confirmLeft;

    protected override void Awake() => Singleton.ClaimOrDestroy(ref instance, this, persistAcrossScenes: true);

    protected override void OnEnable()
    {
        if (GameSettings.instance.Alive()) GameSettings.instance.Changed += OnChanged;
        World.App.FolderFailed += OnFolderFailed;
    }

    protected override void OnDisable()
    {
        if (GameSettings.instance.Alive()) GameSettings.instance.Changed -= OnChanged;
        World.App.FolderFailed -= OnFolderFailed;
    }

    /// <summary>Shows the game's data folder (saves, log, screenshots, crash reports) in the file manager.</summary>
    public void OpenDataFolder()
    {
        SoundManager.Click();
        if (World.App.OpenDataFolder() && FolderText != null) FolderText.Value = "Data folder: " + FullDataFolder;
    }

    private string FullDataFolder => Path.GetFullPath(World.App.DataFolder);

    // No file manager: the path goes to the clipboard and stays on screen, so the player can still get there.
    private void OnFolderFailed(string path)
    {
        bool copied = World.App.CopyToClipboard(FullDataFolder);
        if (FolderText != null) FolderText.Value = $"The folder could not be opened{(copied ? " (its path is copied)" : "")}: {FullDataFolder}";
    }

    /// <summary>Opens the screen on its first page (the settings buttons of the menus).</summary>
    public void Open()
    {
        SoundManager.Click();
        _opener = UISystem.Of(World).Focused;
        KeepDisplay();
        ScreenPanel?.SetActive(true);
        if (FolderText != null) FolderText.Value = "Data folder: " + FullDataFolder;
        ShowPage(0);
    }

    public void Close()
    {
        SoundManager.Click();
        // Leaving keeps nothing unconfirmed: an unanswered display change goes back.
        if (_confirmLeft > 0f) RevertDisplay();
        ScreenPanel?.SetActive(false);
        var opener = _opener;
        _opener = null;
        if (opener.Alive() && opener!.IsOperable) UISystem.Of(World).SetFocus(opener);
    }

    /// <summary>Shows one page (a tab's button); the focus goes to its first control.</summary>
    public void ShowPage(int page)
    {
        if (page < 0 || page >= Pages.Length) return;
        CurrentPage = page;
        for (int i = 0; i < Pages.Length; i++) Pages[i]?.SetActive(i == page);
        for (int i = 0; i < TabMarks.Length; i++) TabMarks[i]?.SetActive(i == page);
        RefreshShown();
        var first = FirstControl(page);
        if (first != null) UISystem.Of(World).SetFocus(first);
    }

    /// <summary>The next or previous page, wrapping round (page keys).</summary>
    public void StepPage(int by) => ShowPage(((CurrentPage + by) % Math.Max(1, Pages.Length) + Pages.Length) % Math.Max(1, Pages.Length));

    /// <summary>Keeps the display as it is now.</summary>
    public void KeepDisplay()
    {
        _confirmLeft = 0f;
        ConfirmPanel?.SetActive(false);
        RefocusAfterConfirm();
        _keptDisplay.Clear();
        var settings = GameSettings.instance;
        if (!settings.Alive()) return;
        foreach (var row in settings!.Rows)
            if (row.ConfirmDisplay) _keptDisplay[row.Key] = settings.Get(row.Key);
    }

    /// <summary>Puts the display back as it was when last kept.</summary>
    public void RevertDisplay()
    {
        var settings = GameSettings.instance;
        _confirmLeft = 0f;
        ConfirmPanel?.SetActive(false);
        RefocusAfterConfirm();
        if (!settings.Alive()) return;
        _reverting = true;
        try
        {
            foreach (var (key, value) in _keptDisplay)
                if (settings!.Get(key) != value) settings.Set(key, value);
        }
        finally
        {
            _reverting = false;
        }
    }

    protected override void Update()
    {
        if (_confirmLeft <= 0f) return;
        _confirmLeft -= Time.UnscaledDeltaTime;
        if (_confirmLeft <= 0f)
        {
            RevertDisplay();
            return;
        }
        if (ConfirmText != null) ConfirmText.Value = $"Keep these display settings? Going back in {MathF.Ceiling(_confirmLeft):0} s.";
    }

    private void OnChanged(string key, int value)
    {
        RefreshShown();
        var row = GameSettings.instance.Alive() ? GameSettings.instance!.Row(key) : null;
        if (_reverting || row == null || !row.ConfirmDisplay || !IsOpen) return;
        if (_keptDisplay.TryGetValue(key, out int kept) && kept == value && AllKept()) { KeepDisplay(); return; }
        if (_confirmLeft <= 0f) _beforeConfirm = UISystem.Of(World).Focused;
        _confirmLeft = ConfirmSeconds;
        ConfirmPanel?.SetActive(true);
        if (ConfirmText != null) ConfirmText.Value = $"Keep these display settings? Going back in {ConfirmSeconds:0} s.";
    }

    // The control that made the change has the focus again once the question is answered.
    private void RefocusAfterConfirm()
    {
        var s = _beforeConfirm;
        _beforeConfirm = null;
        if (s.Alive() && s!.IsOperable && IsOpen) UISystem.Of(World).SetFocus(s);
    }

    private bool AllKept()
    {
        var settings = GameSettings.instance!;
        foreach (var (key, value) in _keptDisplay)
            if (settings.Get(key) != value) return false;
        return true;
    }

    /// <summary>
    /// Rows that only matter under another setting's value are shown only then, the monitor's only with two or
    /// more monitors; each page's rows close up over the hidden ones.
    /// </summary>
    private void RefreshShown()
    {
        var settings = GameSettings.instance;
        if (!settings.Alive()) return;
        Span<int> hidden = stackalloc int[Math.Max(1, Pages.Length)];
        foreach (var control in Controls)
        {
            if (!control.Alive()) continue;
            var row = settings!.Row(control!.Key);
            if (row == null) continue;
            bool shown = (row.ShownWhenKey is not { } when || settings.Get(when) == row.ShownWhenValue)
                && (!row.OnePerMonitor || World.App.Monitors.Count > 1);
            control.GameObject.SetActive(shown);
            int page = (int)row.Page;
            if (page < 0 || page >= hidden.Length) continue;
            var rect = control.GameObject.GetComponent<UIRect>();
            if (rect != null) rect.AnchoredPosition = rect.AnchoredPosition with { Y = -hidden[page] * RowSpacing };
            if (!shown) hidden[page]++;
        }
    }

    private Selectable? FirstControl(int page)
    {
        var settings = GameSettings.instance;
        foreach (var control in Controls)
        {
            if (!control.Alive() || !control!.GameObject.ActiveInHierarchy) continue;
            var row = settings.Alive() ? settings!.Row(control.Key) : null;
            if (row == null || (int)row.Page != page) continue;
            return (Selectable?)control.stepper ?? control.slider;
        }
        return null;
    }
}
