/*
 * Builds the battle's HUD in code and returns the pieces that other code has to drive. Build
 * creates the canvas with its TankHUD, fills that component's text fields as the labels are made,
 * and calls Controls and Popups for the rest. What has no field on TankHUD goes into Parts, which
 * the panel methods of this class then take to hang their covers under the same root and to fill
 * the remaining HUD fields. Pieces shown only at certain moments, such as the reload mark, the
 * popups and the respawn count, are built once, left inactive and switched on from elsewhere.
 */
using MechShift.Content.Scenes.Shared;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.UI;
using MechShift.Game.Modes;
using MechShift.Kits.Weapons;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.TankBattle;

/// <summary>
/// The battle's screen, on one canvas named after its <see cref="TankHUD"/>: the score bar with the timer, the
/// radar, health and ammunition, the crosshair, the on-screen controls (<c>PlayerCanvas</c>), the kill popups and
/// the respawn count; then the modal panels (the boost offer, pause, defeat, victory) in <c>TankBattleHud.Panels</c>.
/// </summary>
public static partial class TankBattleHud
{
    /// <summary>
    /// Places the whole canvas among other canvases. The modal panels hang under the same root, so
    /// this number does not order them against the HUD.
    /// </summary>
    public const int SortOrder = 10;

    /// <summary>
    /// The handles Build gives out. Every field is required, so adding one makes the compiler
    /// reject Build until it is filled there.
    /// </summary>
    public sealed class Parts
    {
        public required TankHUD Hud;
        public required Transform Root;
        public required Countdown Clock;
        public required RadarDisplay Radar;
        public required Image HealthBar;
        /// <summary>
        /// This object is also an entry of GameplayUI, so hiding it on its own and hiding the whole
        /// set act on the same active flag.
        /// </summary>
        public required GameObject PlayerCanvas;
        public required Image BoostButton;
        public required Text CountDownText;
        public required GameObject ScoreAnim, HitAnim;
        public required GameObject[] KillBadges;
        /// <summary>
        /// The roots of the score bar, the crosshair and the controls, for switching the playing
        /// HUD as one. The popups, the respawn count and the modal panels are outside it and keep
        /// their own state.
        /// </summary>
        public required GameObject[] GameplayUI;
    }

    /// <summary>
    /// battleSeconds is the starting time of the clock. The HUD is not complete on return: the
    /// pause and defeat panels are added by later calls that take the result.
    /// </summary>
    public static Parts Build(float battleSeconds)
    {
        var root = Canvas(nameof(TankHUD), SortOrder);
        // The component sits on the canvas root, above everything that gets hidden, so switching
        // off the bar or the controls leaves it active.
        var hud = root.AddComponent<TankHUD>();
        var t = root.Transform;

        var bar = Group(t, "ScoreBar");
        var card = Panel(bar.Transform, "ScoreCard", Top, V(0f, 20f), V(760f, 120f), HudPalette.Panel, 28f).Transform;
        Label(card, "YouCaption", "YOUR KILLS", TopLeft, V(30f, 12f), V(230f, 34f), 24f, HudPalette.TextDim);
        hud.ScoreText = Label(card, nameof(TankHUD.ScoreText), "0", TopLeft, V(30f, 44f), V(230f, 66f), 56f, HudPalette.Gold);
        Label(card, "EnemyCaption", "ENEMY KILLS", TopRight, V(-30f, 12f), V(230f, 34f), 24f, HudPalette.TextDim);
        hud.enemyScore = Label(card, nameof(TankHUD.enemyScore), "0", TopRight, V(-30f, 44f), V(230f, 66f), 56f, HudPalette.Danger);
        var clockBox = Panel(card, "ClockBox", Center, V(0f, 0f), V(220f, 86f), HudPalette.PanelRaised, 22f).Transform;
        // The countdown hangs from the root and not from the bar, so hiding the bar does not
        // deactivate the clock; only its label is inside the bar.
        var clockGo = new GameObject(nameof(Countdown));
        clockGo.Transform.SetParent(t, false);
        var clock = clockGo.AddComponent<Countdown>();
        clock.timeRemaining = battleSeconds;
        // The label is formatted by the clock's own resultstring, so it shows the full battle time
        // in the right form from the start, without waiting for the clock to write it.
        clock.timeText = Label(clockBox, nameof(Countdown.timeText), clock.resultstring(battleSeconds), Center, V(0f, 0f), V(210f, 80f), 50f, HudPalette.Text);
        Label(bar.Transform, "Goal", $"First to {GameManager_tankBattle.KillsToWin} kills wins", Top, V(0f, 146f), V(600f, 34f), 24f, HudPalette.Text, bold: false);

        // Radar, top right, with both scores under it.
        var radarFace = Panel(bar.Transform, "Radar", TopRight, V(-30f, 20f), V(240f, 240f), HudPalette.Panel, 120f);
        // Corner radii of half the size turn these square panels into discs: 120 for the face of
        // 240, 60 for the ring of 120. Change a size and its radius together.
        Panel(radarFace.Transform, "RangeRing", Center, V(0f, 0f), V(120f, 120f), HudPalette.PanelRaised, 60f);
        Panel(radarFace.Transform, "Me", Center, V(0f, 0f), V(18f, 18f), BattleTanks.PlayerBlip, 9f);
        Panel(radarFace.Transform, "Heading", Center, V(0f, -20f), V(6f, 22f), BattleTanks.PlayerBlip, 3f);
        var radar = radarFace.GameObject.AddComponent<RadarDisplay>();
        radar.Range = Tables.TankBattleTuning.RadarRange;
        // The face has a radius of 120, so 110 keeps a margin of 10 between the outermost blips
        // and its rim.
        radar.Radius = 110f;
        var under = Panel(bar.Transform, "RadarScores", TopRight, V(-30f, 270f), V(240f, 56f), HudPalette.Panel, 22f).Transform;
        // A second pair of score texts, separate from those in the score card: a new score has to
        // be written to both pairs.
        hud.ScoreText2 = Label(under, nameof(TankHUD.ScoreText2), "0", Left, V(20f, 0f), V(90f, 50f), 38f, HudPalette.Gold);
        Label(under, "Versus", "vs", Center, V(0f, 0f), V(60f, 50f), 28f, HudPalette.TextDim, bold: false);
        hud.enemyScore2 = Label(under, nameof(TankHUD.enemyScore2), "0", Right, V(-20f, 0f), V(90f, 50f), 38f, HudPalette.Danger);

        // Health and ammunition, bottom left.
        var status = Panel(bar.Transform, "StatusCard", BottomLeft, V(30f, -30f), V(520f, 150f), HudPalette.Panel, 26f, BottomLeft).Transform;
        Label(status, "HealthCaption", "ARMOUR", TopLeft, V(24f, 14f), V(200f, 34f), 24f, HudPalette.TextDim, TextAlignment.Left);
        hud.HPText = Label(status, nameof(TankHUD.HPText), "0", TopRight, V(-24f, 10f), V(200f, 40f), 34f, HudPalette.Text, TextAlignment.Right);
        var track = Panel(status, "HealthTrack", TopLeft, V(24f, 54f), V(472f, 30f), HudPalette.Track, 15f).Transform;
        // The bar is inset by 4 in a track with a corner radius of 15, and its own radius is 15 -
        // 4 = 11, which keeps the rounded ends parallel.
        var health = Inset(track, "healthBar", 4f, HudPalette.Health, 11f);
        // Health is shown by the filled share, from 0 to 1, and not by resizing the bar; it starts
        // full.
        health.FillMethod = FillMethod.Horizontal;
        health.FillAmount = 1f;
        Label(status, "AmmoCaption", "AMMO", BottomLeft, V(24f, -14f), V(200f, 44f), 24f, HudPalette.TextDim, TextAlignment.Left, pivot: BottomLeft);
        hud.AmmoText = Label(status, nameof(TankHUD.AmmoText), "0", BottomRight, V(-24f, -10f), V(220f, 52f), 42f, HudPalette.Gold, TextAlignment.Right, pivot: BottomRight);

        // The crosshair at the centre: the gun's line at fighting range.
        var cross = Node(t, nameof(TankHUD.CrossHair), Center, V(0f, 60f), V(80f, 80f));
        // Offsets grow downwards here, so the y of 60 given to the crosshair puts it below the
        // middle of the screen. Its strokes are centred on that node and move with it.
        Panel(cross.Transform, "H", Center, V(0f, 0f), V(70f, 4f), HudPalette.Text, 2f);
        Panel(cross.Transform, "V", Center, V(0f, 0f), V(4f, 70f), HudPalette.Text, 2f);
        Panel(cross.Transform, "Dot", Center, V(0f, 0f), V(10f, 10f), HudPalette.Danger, 5f);
        hud.CrossHair = cross;

        // Controls also sets the HUD's MuzzleButtonAnimation; only the pieces without a HUD field
        // come back as a tuple.
        var (canvas, boost) = Controls(t, hud);
        var (scoreAnim, hitAnim, badges) = Popups(t);
        // The respawn count: a big number with its caption above, shown and hidden as one by the battle.
        var count = Label(t, "countDownText", "3", Center, V(0f, -40f), V(300f, 150f), 130f, HudPalette.Gold);
        Label(count.Transform, "Caption", "YOUR TANK IS DOWN - BACK IN", Top, V(0f, -70f), V(700f, 60f), 36f, HudPalette.Text, pivot: Bottom);
        count.GameObject.SetActive(false);
        // The battle's HUD grows with the player's UI scale; the respawn count and the result panel are laid out to fit.
        foreach (var part in new[] { bar, cross, canvas }) part.AddComponent<HudScale>();

        return new Parts
        {
            Hud = hud, Root = t, Clock = clock, Radar = radar, HealthBar = health, PlayerCanvas = canvas, BoostButton = boost,
            CountDownText = count, ScoreAnim = scoreAnim, HitAnim = hitAnim, KillBadges = badges,
            GameplayUI = [bar, cross, canvas],
        };
    }

    /// <summary>The on-screen controls: fire with its reload mark, boost, the key hints and the pause button.</summary>
    private static (GameObject Canvas, Image Boost) Controls(Transform t, TankHUD hud)
    {
        // Despite its name this is a plain group under the HUD's canvas, not a canvas of its own,
        // so it shares the HUD's sort order.
        var canvas = Group(t, "PlayerCanvas");
        var c = canvas.Transform;
        var fire = Panel(c, "FireButton", BottomRight, V(-40f, -40f), V(170f, 170f), HudPalette.Danger, 85f, BottomRight, blocks: true);
        var fireHold = fire.GameObject.AddComponent<HoldControl>();
        // A HoldControl is given an input name and no click handler: the button stands for the
        // Fire1 input, as the boost button below stands for Sprint.
        fireHold.ButtonName = InputNames.Fire1;
        Caption(fire.Transform, "Label", "FIRE", 36f);
        // The mark has the size and rounding of the fire button and is its child, so it covers the
        // button exactly and goes wherever the button goes.
        var reload = Panel(fire.Transform, nameof(TankHUD.MuzzleButtonAnimation), Center, V(0f, 0f), V(170f, 170f), HudPalette.Dimmer, 85f);
        Caption(reload.Transform, "Label", "RELOAD", 28f, HudPalette.Gold);
        reload.GameObject.SetActive(false);
        hud.MuzzleButtonAnimation = reload.GameObject;

        // Starts 230 from the right edge because the fire button takes up 40 to 210, which leaves
        // a gap of 20. Its Image is returned so that the battle can change the button's look.
        var boost = Panel(c, "NOSButton", BottomRight, V(-230f, -50f), V(140f, 140f), HudPalette.Accent, 70f, BottomRight, blocks: true);
        var boostHold = boost.GameObject.AddComponent<HoldControl>();
        boostHold.ButtonName = InputNames.Sprint;
        Caption(boost.Transform, "Label", "BOOST\nShift", 26f, HudPalette.TextDark);

        // Raised by 200 to clear the status card, which belongs to the bar group and reaches 30 +
        // 150 = 180 from the bottom. The two groups are laid out separately, so a taller card
        // means moving this as well.
        var keys = Panel(c, "KeyHints", BottomLeft, V(30f, -200f), V(520f, 150f), HudPalette.Panel, 22f, BottomLeft).Transform;
        Label(keys, "Keys", "W A S D  drive    Mouse  aim\nLeft click  fire    Shift  boost\nRight click  view    Q  weapon    Esc  pause",
            Center, V(0f, 0f), V(500f, 140f), 24f, HudPalette.TextDim, bold: false);

        // The lambda looks up the battle when the button is pressed, not while the HUD is being
        // built, and the press does nothing if there is no instance at that time.
        var pause = Button(c, "Pause", "II", TopLeft, V(30f, 20f), V(100f, 100f), new ButtonStyle(HudPalette.PanelRaised, HudPalette.Text), Key.P,
            () => GameManager_tankBattle.instance?.Pause(), 44f);
        // Relies on Button putting an Image on the object it returns; without one this line throws
        // while the HUD is being built.
        pause.GetComponent<Image>()!.CornerRadius = 24f;
        return (canvas, boost);
    }

    /// <summary>The kill popups: "+20", "TANK DESTROYED" and one of three badges, shown for 1.5 s after each kill.</summary>
    private static (GameObject Score, GameObject Hit, GameObject[] Badges) Popups(Transform t)
    {
        // The figure is taken from PointsPerKill, so the popup follows the scoring rule when that
        // constant changes.
        var score = Label(t, "scoreAnim", "+" + GameManager_tankBattle.PointsPerKill, Center, V(0f, -170f), V(300f, 80f), 64f, HudPalette.Gold).GameObject;
        var hit = Label(t, "hitAnim", "TANK DESTROYED", Center, V(0f, -240f), V(700f, 70f), 48f, HudPalette.Text).GameObject;
        string[] words = ["DIRECT HIT!", "NICE SHOT!", "KABOOM!"];
        var badges = new GameObject[words.Length];
        for (int i = 0; i < words.Length; i++)
        {
            // All badges share one place, so no more than one should be active at a time. Another
            // entry in words adds another badge to the array.
            var b = Panel(t, $"KillBadges[{i}]", Center, V(0f, -320f), V(360f, 70f), HudPalette.Accent, 35f);
            Caption(b.Transform, "Label", words[i], 36f, HudPalette.TextDark);
            b.GameObject.SetActive(false);
            badges[i] = b.GameObject;
        }
        // Hidden only after they are built; showing them and timing them is left to the code that
        // receives these objects through Parts.
        score.SetActive(false);
        hit.SetActive(false);
        return (score, hit, badges);
    }
}
