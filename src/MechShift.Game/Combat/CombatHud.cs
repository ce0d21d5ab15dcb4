using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Engine.UI;
using MechShift.Game.Gameplay;
using MechShift.Kits.Character;

namespace MechShift.Game.Combat;

/// <summary>
/// What the fight tells the player on screen: the robot's crosshair, lit when a gun bears on the aim (holding fire
/// now shoots) with a pip for each side that bears; a hit marker for a moment after each hit the player lands
/// (red when it kills); and a rising damage number at the spot of each hit. Reads the robot's aim each late update;
/// hits come from <see cref="DamageRegistry.PlayerHit"/>. Pooled numbers, so a hit allocates only its text.
/// </summary>
public class CombatHud : Behaviour
{
    public const float HitMarkerSeconds = 0.35f;
    public const float NumberSeconds = 0.9f;

    /// <summary>Metres a damage number rises over its life.</summary>
    public const float NumberRise = 2.5f;

    public GameObject? crosshair;

    /// <summary>The crosshair's parts, tinted ready or idle.</summary>
    public Image[] crosshairParts = Array.Empty<Image>();

    public Image? leftPip, rightPip;
    public GameObject? hitMarker;
    public Image[] hitMarkerParts = Array.Empty<Image>();

    /// <summary>Warning marks shown over enemies whose attack is winding up, one per enemy.</summary>
    public GameObject[] warnings = Array.Empty<GameObject>();

    /// <summary>Metres above an enemy's feet its warning shows.</summary>
    public float warningHeight = 2.7f;

    /// <summary>Pool of floating numbers, each on an object whose rect is anchored at its hit's screen point.</summary>
    public Text[] damageNumbers = Array.Empty<Text>();

    public Color readyColor = new(1f, 0.32f, 0.25f);
    public Color idleColor = new(1f, 1f, 1f, 0.55f);
    public Color hitColor = Color.White;
    public Color killColor = new(1f, 0.25f, 0.2f);

    private sealed class Number
    {
        public Vector3 At;
        public float Age = float.PositiveInfinity;
        public Color Colour;
    }

    private Number[] _numbers = Array.Empty<Number>();
    private int _nextNumber;
    private float _hitMarkerLeft;
    private GameObject? _robotObject;
    private PlayerRobot? _robot;
    private Action<HitReport>? _onHit;

    /// <summary>Hits shown since the level started (a test reads it).</summary>
    public int HitsShown { get; private set; }

    /// <summary>Whether the crosshair reads "a gun bears" this frame.</summary>
    public bool CrosshairReady { get; private set; }

    protected override void Awake()
    {
        _numbers = new Number[damageNumbers.Length];
        for (int i = 0; i < _numbers.Length; i++)
        {
            _numbers[i] = new Number();
            damageNumbers[i].GameObject.SetActive(false);
        }
        hitMarker?.SetActive(false);
        foreach (var w in warnings) w.SetActive(false);
    }

    protected override void OnEnable()
    {
        _onHit ??= OnHit;
        DamageRegistry.Of(World).PlayerHit += _onHit;
    }

    protected override void OnDisable()
    {
        if (_onHit != null) DamageRegistry.Of(World).PlayerHit -= _onHit;
    }

    private void OnHit(HitReport hit)
    {
        HitsShown++;
        _hitMarkerLeft = HitMarkerSeconds;
        var colour = hit.Killed ? killColor : hitColor;
        for (int i = 0; i < hitMarkerParts.Length; i++) hitMarkerParts[i].Color = colour;
        if (_numbers.Length == 0) return;
        int k = _nextNumber;
        _nextNumber = (k + 1) % _numbers.Length;
        var n = _numbers[k];
        // A little scatter, so numbers of one burst do not stack into one.
        n.At = hit.Position + new Vector3(World.Random.Range(-0.6f, 0.6f), 2f, World.Random.Range(-0.6f, 0.6f));
        n.Age = 0f;
        n.Colour = hit.Killed ? killColor : hitColor;
        var text = damageNumbers[k];
        text.Value = hit.Damage.ToString(System.Globalization.CultureInfo.InvariantCulture);
        text.Color = n.Colour;
    }

    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        ShowCrosshair();
        if (_hitMarkerLeft > 0f) _hitMarkerLeft -= dt;
        bool marker = _hitMarkerLeft > 0f;
        if (hitMarker != null && hitMarker.ActiveSelf != marker) hitMarker.SetActive(marker);
        ShowNumbers(dt);
        ShowWarnings();
    }

    /// <summary>Enemies telegraphing an attack this frame (shown or not).</summary>
    public int WarningsShown { get; private set; }

    private void ShowWarnings()
    {
        var cam = RenderRegistry.Of(World).MainCamera;
        float aspect = Aspect();
        var live = AIRegistry.Of(World).Live;
        int used = 0;
        WarningsShown = 0;
        for (int i = 0; i < live.Count && cam != null; i++)
        {
            var ai = live[i];
            if (!ai.isTelegraphing || ai.isDead || !ai.GameObject.ActiveInHierarchy) continue;
            WarningsShown++;
            if (used >= warnings.Length) continue;
            if (!cam.WorldToViewport(ai.Transform.Position + Vector3.UnitY * warningHeight, aspect, out var at)) continue;
            if (at.X < 0f || at.X > 1f || at.Y < 0f || at.Y > 1f) continue;
            var mark = warnings[used++];
            var rect = mark.GetComponent<UIRect>();
            if (rect != null)
            {
                rect.AnchorMin = rect.AnchorMax = at;
                rect.AnchoredPosition = Vector2.Zero;
            }
            if (!mark.ActiveSelf) mark.SetActive(true);
        }
        for (int i = used; i < warnings.Length; i++)
            if (warnings[i].ActiveSelf) warnings[i].SetActive(false);
    }

    private float Aspect()
    {
        var screen = UISystem.Of(World).ScreenSize;
        return screen.Y > 0f ? screen.X / screen.Y : 16f / 9f;
    }

    private PlayerRobot? Robot()
    {
        var level = GamePlayManager.instance;
        var current = level.Alive() ? level.CurrentActivePlayer : null;
        if (!ReferenceEquals(current, _robotObject))
        {
            _robotObject = current;
            _robot = current != null && current.IsAlive ? current.GetComponent<PlayerRobot>() : null;
        }
        return _robot.Alive() && _robot.cont.Alive() && !_robot.isDummy && _robot.GameObject.ActiveInHierarchy ? _robot : null;
    }

    private void ShowCrosshair()
    {
        var robot = Robot();
        bool shown = robot != null;
        if (crosshair != null && crosshair.ActiveSelf != shown) crosshair.SetActive(shown);
        CrosshairReady = shown && robot!.gunBears;
        if (!shown) return;
        var colour = CrosshairReady ? readyColor : idleColor;
        for (int i = 0; i < crosshairParts.Length; i++) crosshairParts[i].Color = colour;
        var me = robot!.Transform;
        var to = robot.target - me.Position;
        bool left = CrosshairReady && PlayerRobot.Angle(-me.Right, to) < PlayerRobot.GunSideAngle;
        bool right = CrosshairReady && PlayerRobot.Angle(me.Right, to) < PlayerRobot.GunSideAngle;
        if (leftPip != null) leftPip.Color = left ? readyColor : idleColor with { A = 0.2f };
        if (rightPip != null) rightPip.Color = right ? readyColor : idleColor with { A = 0.2f };
    }

    private void ShowNumbers(float dt)
    {
        var cam = RenderRegistry.Of(World).MainCamera;
        float aspect = Aspect();
        for (int i = 0; i < _numbers.Length; i++)
        {
            var n = _numbers[i];
            var text = damageNumbers[i];
            n.Age += dt;
            bool live = n.Age < NumberSeconds && cam != null;
            Vector2 at = default;
            if (live) live = cam!.WorldToViewport(n.At + Vector3.UnitY * (NumberRise * n.Age / NumberSeconds), aspect, out at);
            if (text.GameObject.ActiveSelf != live) text.GameObject.SetActive(live);
            if (!live) continue;
            var rect = text.GetComponent<UIRect>();
            if (rect != null)
            {
                rect.AnchorMin = rect.AnchorMax = at;
                rect.AnchoredPosition = Vector2.Zero;
            }
            float fade = 1f - Math.Clamp((n.Age - NumberSeconds * 0.5f) / (NumberSeconds * 0.5f), 0f, 1f);
            text.Color = n.Colour with { A = fade };
        }
    }
}
