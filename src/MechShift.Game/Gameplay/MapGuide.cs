using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.Rendering;
using MechShift.Engine.UI;
using MechShift.Game.Core;
using MechShift.Game.Core.Settings;
using MechShift.Kits.Minimap;

namespace MechShift.Game.Gameplay;

/// <summary>
/// What guides the player round the level: the places of <see cref="MapPlace"/> kinds as icons on the minimap and
/// on the full map (opened by <see cref="ToggleFullMap"/>, which freezes the game while it is up), a legend of
/// the kinds present under each, the minimap turning with the heading or north-up as the player's setting says,
/// and the objective — a place a mission sets, else the nearest enemy — marked on both maps and on screen with its
/// distance. Anything may add a place with <see cref="Register"/> (missions add theirs). Gameplay-scene singleton.
/// </summary>
public partial class MapGuide : Behaviour
{
    public static MapGuide? instance;

    public MinimapOverlay? minimap, fullMap;

    /// <summary>The full map's screen (shown while it is open).</summary>
    public GameObject? fullMapPanel;

    /// <summary>One per <see cref="MapPlace"/>, in its order.</summary>
    public MapIcon[] icons = [];

    /// <summary>Legend rows, one per <see cref="MapPlace"/>; only the kinds with a place on the map show, packed from the top.</summary>
    public GameObject[] legendRows = [], fullLegendRows = [];

    /// <summary>The legend's backing, sized to its rows.</summary>
    public UIRect? legendPanel;

    public float legendRowHeight = 34f;
    public float legendPadding = 10f;
    public int legendColumns = 2;
    public float iconSize = 24f, fullIconSize = 34f;

    /// <summary>On-screen marker of the objective: placed over it, or at the screen's edge towards it; clear of the HUD.</summary>
    public GameObject? objectiveMarker;

    public Text? objectiveLabel, objectiveDistance;

    /// <summary>Label of the automatic objective (the nearest enemy).</summary>
    public string enemyLabel = "ENEMY";

    /// <summary>Metres above the objective its marker points at: over a soldier's attack warning and its damage numbers.</summary>
    public float objectiveHeight = 5.5f;

    /// <summary>Screen pixels the marker keeps from the window's edges; half of it from the HUD's controls and panels.</summary>
    public float edgeMargin = 16f;

    private readonly List<(Transform Target, MapPlace Place)> _places = new();
    private readonly int[] _kindCounts = new int[Enum.GetValues<MapPlace>().Length];
    private Transform? _missionObjective, _shownObjective;
    private string _missionLabel = "";
    private bool _fullOpen;
    private bool _northUp;
    private Action<string, int>? _onSetting;

    public bool IsFullMapOpen => _fullOpen;

    /// <summary>What the objective marker points at this frame, or null.</summary>
    public Transform? Objective => _shownObjective;

    protected override void Awake() => Singleton.ClaimOrDestroy(ref instance, this);

    protected override void Start()
    {
        ReadSetting();
        fullMapPanel?.SetActive(false);
        if (_onSetting == null && GameSettings.instance.Alive())
        {
            _onSetting = (key, _) => { if (key == SettingKeys.MinimapNorthUp) ReadSetting(); };
            GameSettings.instance.Changed += _onSetting;
        }
    }

    protected override void OnDisable()
    {
        if (_fullOpen) CloseFullMap();
    }

    protected override void OnDestroy()
    {
        if (_onSetting != null && GameSettings.instance.Alive()) GameSettings.instance.Changed -= _onSetting;
    }

    private void ReadSetting()
    {
        _northUp = GameSettings.instance.Alive() && GameSettings.instance.Get(SettingKeys.MinimapNorthUp) != 0;
        if (minimap.Alive()) minimap.HeadingUp = !_northUp;
    }

    /// <summary>Marks <paramref name="target"/> as a place of kind <paramref name="place"/> on both maps (again: changes its kind).</summary>
    public void Register(Transform target, MapPlace place)
    {
        ArgumentNullException.ThrowIfNull(target);
        Unregister(target);
        _places.Add((target, place));
        ShowIcon(target, place);
    }

    public bool Unregister(Transform target)
    {
        for (int i = 0; i < _places.Count; i++)
        {
            if (!ReferenceEquals(_places[i].Target, target)) continue;
            _places.RemoveAt(i);
            if (minimap.Alive()) minimap.RemoveMarker(target);
            if (fullMap.Alive()) fullMap.RemoveMarker(target);
            return true;
        }
        return false;
    }

    /// <summary>A mission's goal becomes the objective (null gives it back to the nearest enemy).</summary>
    public void SetObjective(Transform? target, string label)
    {
        _missionObjective = target;
        _missionLabel = label;
    }

    public void ToggleFullMap()
    {
        SoundManager.Click();
        if (_fullOpen) CloseFullMap();
        else OpenFullMap();
    }

    public void OpenFullMap()
    {
        if (_fullOpen || fullMapPanel == null) return;
        _fullOpen = true;
        World.Time.Freeze();
        fullMapPanel.SetActive(true);
        fullMap?.Refresh();
    }

    public void CloseFullMap()
    {
        if (!_fullOpen) return;
        _fullOpen = false;
        World.Time.Unfreeze();
        fullMapPanel?.SetActive(false);
    }

    protected override void Update()
    {
        if (_fullOpen && World.Input.GetKeyDown(Key.Escape)) CloseFullMap();
    }

    protected override void LateUpdate()
    {
        if (minimap.Alive() && fullMap.Alive() && !ReferenceEquals(fullMap.Player, minimap.Player)) fullMap.SetPlayer(minimap.Player);
        UpdateObjective();
        LayoutLegends();
    }

    private void ShowIcon(Transform target, MapPlace place)
    {
        var icon = (uint)place < (uint)icons.Length ? icons[(int)place] : null;
        var colour = icon?.Colour ?? Color.White;
        string? glyph = icon?.Glyph;
        if (minimap.Alive()) minimap.AddIcon(target, colour, glyph, iconSize, pinToEdge: true);
        if (fullMap.Alive()) fullMap.AddIcon(target, colour, glyph, fullIconSize, pinToEdge: true);
    }
}
