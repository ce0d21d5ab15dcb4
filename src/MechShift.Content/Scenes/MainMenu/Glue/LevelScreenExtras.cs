using MechShift.Engine.Core;
using MechShift.Engine.UI;
using MechShift.Game.Core;
using MechShift.Game.Menus;

namespace MechShift.Content.Scenes.MainMenu.Glue;

/// <summary>
/// Scene wiring of the level screen, on its panel: the mode's title and the page number. Transport has one page,
/// so the page arrows go.
/// </summary>
public sealed class LevelScreenExtras : Behaviour
{
    public Text? ModeTitle;
    public Text? PageText;
    public GameObject? PageArrows;

    private LevelSelection? _screen;
    private int _shownPage = -1;
    private int _shownMode = -1;
    private readonly string[] _pageTexts = new string[16];

    protected override void Awake() => _screen = GetComponent<LevelSelection>();

    protected override void OnEnable()
    {
        _shownPage = -1;
        _shownMode = -1;
    }

    protected override void LateUpdate()
    {
        if (_screen == null) return;
        int mode = ModeSelection.Selected_Mode;
        bool transport = mode == (int)All_Modes.TransportMode;
        if (mode != _shownMode)
        {
            _shownMode = mode;
            if (ModeTitle != null) ModeTitle.Value = ModeCards.TitleOf(mode);
            PageArrows?.SetActive(!transport);
        }
        if (_screen.CM != _shownPage && PageText != null)
        {
            _shownPage = _screen.CM;
            int pages = Math.Max(1, transport ? 1 : _screen.lEVELpARTS.Length);
            PageText.Value = PageLabel(_shownPage, pages);
        }
    }

    // Cached, so flipping pages allocates only the first time each label is shown.
    private string PageLabel(int page, int pages)
    {
        if (pages > _pageTexts.Length || page >= _pageTexts.Length) return $"PAGE {page + 1} / {pages}";
        return _pageTexts[page] ??= $"PAGE {page + 1} / {pages}";
    }
}
