/*
 * Takes a level from scene load to open play. Awake claims the singleton and fixes the health
 * total, then Start picks one form of each kind from the menu selections, makes the robot current
 * and runs InitLevel. InitLevel places the player and shows the objective with soldier spawning
 * held off. HideObjective then opens play, reached either from the 3 s timer or from
 * DisableObjectivePanel. The current player and camera are shared state that most of these steps
 * read, so they have to be set before InitLevel runs.
 */
using MechShift.Engine.Audio;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Game.Combat;
using MechShift.Game.Core;
using MechShift.Kits.Ads;
using MechShift.Kits.Analytics;
using MechShift.Kits.Vehicles;

namespace MechShift.Game.Gameplay;

/// <summary>
/// The level controller: builds the level from the menu selections, counts score to the level's
/// target, credits coins and diamonds, keeps the health of record, offers healing, and runs the
/// completion and failure sequences. Also owns the player's current form (see the Forms part).
/// Gameplay-scene singleton; a second one destroys its own object.
/// </summary>
public partial class GamePlayManager : Behaviour
{
    public const int KillPoints = 500;
    public const int CarPoints = 200;
    public const int KillCoins = 100;
    public const int CarCoins = 100;
    public const int RamPenalty = 200;
    public const int HealthPerRobotIndex = 200;
    public const int LastProgressIndex = 48;

    /// <summary>
    /// Static, so it outlives a scene; GameplayStatics nulls it for each new world, and readers
    /// test Alive() before using it.
    /// </summary>
    public static GamePlayManager? instance;

    /// <summary>
    /// Indexed by the robot chosen in the menu; an index outside the array leaves the selected form
    /// null.
    /// </summary>
    public GameObject[] RobotObject = Array.Empty<GameObject>();
    public GameObject[] CarObject = Array.Empty<GameObject>();
    public GameObject[] BusObject = Array.Empty<GameObject>();
    public GameObject[] JetsObject = Array.Empty<GameObject>();
    public GameObject? HeliObject, TankObject;
    public GameObject[] Rewarded_Cars = Array.Empty<GameObject>();
    public GameObject? PickusTanks, PickusObjects;
    public GameObject? RobotCamera, CarCamera, JetCamera, HeliCamera, TankCamera;
    public GameObject? RobotCanvasMainRig, RobotCanvasPanel, CarCanvas, JetCanvas, HeliCanvas, TankCanvas;
    public Transform[] SpawnPoints = Array.Empty<Transform>();
    public int[] PointsToScore = Array.Empty<int>();
    public VehicleSettings? vhc_Settings;
    public AudioClip? RobotDeadSound;
    public AudioClip[] PlayerRobotVo = Array.Empty<AudioClip>();
    public GameObject? SkateBoardParticles, HoverBoardPaticles, RacingPArticles, SpeedTrigger;

    public int MaxPlayerHealthVal = 1000;
    public int CurrentHealth;
    public TransformState CurrentPlayerState = TransformState.Robot;
    /// <summary>
    /// Other code follows the player through these: MapGuide, for one, measures the nearest enemy
    /// from CurrentActivePlayer and shows no objective while it is null.
    /// </summary>
    public GameObject? CurrentActivePlayer, CurrentCamera, CurrentCanvas;
    public GameObject? Selected_Robot, Selected_Car, Selected_Bus, SelectedJet;
    public int LevelScore;
    /// <summary>
    /// The double reward relies on payment = score + level reward: with 1500 paid and 1000 scored,
    /// its panel shows 2 * 1500 - 1000 = 2000 as level reward and 3000 as total.
    /// </summary>
    public int pointsScored;
    /// <summary>
    /// Non-null only while the 3 s objective timer is pending.
    /// </summary>
    public Engine.Timing.Coroutine? ObjectiveHideCorutione;
    public GameObject? TransfomTempParticle;
    public Action? healthFunc;
    /// <summary>
    /// Either flag ends the level for others too: a healing cutscene then leaves the player's form
    /// hidden, and MapGuide drops its objective.
    /// </summary>
    public bool isCompleted, isFailed;
    public int ReviewCounter;
    public int panelTounlockIndex;

    /// <summary>No damage to the player for a few seconds at the start and after each transformation; may be none.</summary>
    public SpawnProtection? spawnProtection;

    /// <summary>Captured on the main thread, for callbacks that arrive on other threads.</summary>
    private Engine.Core.JobQueue? _jobs;

    /// <summary>
    /// Turns a destroyed object into a real null, so callers can chain with ?. which tests only the
    /// reference.
    /// </summary>
    private static GamePlay_UiManager? Hud => GamePlay_UiManager.instance.Alive() ? GamePlay_UiManager.instance : null;
    private static SoundManager? Sound => SoundManager.instance.Alive() ? SoundManager.instance : null;
    private static AdsManager? Ads => AdsManager.Instance.Alive() ? AdsManager.Instance : null;

    /// <summary>
    /// With no capability setting in the world the device counts as High, so nothing is reduced.
    /// </summary>
    private static DeviceCapability Capability =>
        DeviceCapabilitySetting.instance.Alive() ? DeviceCapabilitySetting.instance.capability : DeviceCapability.High;

    /// <summary>"Mode_" + mode + "_Level_" + the level number shown to the player.</summary>
    public static string LevelName => $"Mode_{(All_Modes)Selections.Mode}_Level_{Selections.Level + 1}";

    protected override void Awake()
    {
        Singleton.ClaimOrDestroy(ref instance, this);
        _jobs = World.Jobs;
        // Before the overlays wake: the level starts with the saved scheme, whatever the last level's button chose.
        ControlSchemeSetting.ApplySaved(vhc_Settings ?? VehicleSettings.Shared);
        // Adds to the value set on the component: 1000 with robot index 3 gives 1000 + 3 * 200 =
        // 1600. It has to precede the next line, or the player would start below full health.
        if (Selections.Robot != 0) MaxPlayerHealthVal += Selections.Robot * HealthPerRobotIndex;
        CurrentHealth = MaxPlayerHealthVal;
    }

    protected override void Start()
    {
        // Stops a duplicate that lost the claim in Awake from building the level and sending the
        // start events again.
        if (!ReferenceEquals(instance, this)) return;
        Sound?.PlayBg_Music(Sound.GamePlay_Music);
        if (Capability == DeviceCapability.Low)
        {
            SetFarClip(RobotCamera, 150f);
            SetFarClip(CarCamera, 150f);
            SetFarClip(JetCamera, 200f);
            SetFarClip(HeliCamera, 200f);
            SetFarClip(TankCamera, 200f);
            RacingPArticles?.SetActive(false);
        }
        Selected_Robot = Pick(RobotObject, Selections.Robot);
        Selected_Car = Pick(CarObject, Selections.Car);
        Selected_Bus = Pick(BusObject, Selections.Bus);
        SelectedJet = Pick(JetsObject, Selections.Jet);
        // Must come before InitLevel, which skips the spawn move, the minimap and the spawner
        // flags while there is no current player or camera.
        SetUpCurrentActiveObject(Selected_Robot, RobotCanvasMainRig, RobotCamera);
        GameAnalytics.ProgressionEvent(ProgressionStatus.Start, LevelName + "_Started");
        GameAnalytics.LogEvent(LevelName + "_Started");
        InitLevel();
        ListenToRewards(true);
        Ads?.ShowBanner();
        Ads?.HideRectBanner();
    }

    /// <summary>
    /// The cast turns a negative index into a huge number, so one comparison rejects both ends: -1
    /// becomes 4294967295, and a length of 4 accepts 0 to 3.
    /// </summary>
    private static GameObject? Pick(GameObject[] objects, int index) => (uint)index < (uint)objects.Length ? objects[index] : null;

    private static void SetFarClip(GameObject? rig, float far)
    {
        // Inactive children are searched as well, so a rig that is switched off still gets its
        // shorter view distance.
        var cam = rig?.GetComponentInChildren<Camera>(includeInactive: true);
        if (cam != null) cam.FarClip = far;
    }

    private void InitLevel()
    {
        Protect();
        MoveToRandomSpawn();
        var hud = Hud;
        hud?.ObjectivePanel?.SetActive(true);
        // No soldiers while the objective is being read; HideObjective turns them on.
        CreateAiFalse(false, false);
        ObjectiveHideCorutione = StartCoroutine(ObjectiveTimer());
        Selected_Robot?.SetActive(true);
        CurrentPlayerState = TransformState.Robot;
        MoveToRandomSpawn();
        if (CurrentActivePlayer != null) MinimapFollow(CurrentActivePlayer.Transform);
        // Levels past the end of the table reuse its last target: with 3 entries, level index 5
        // takes the third. An empty table gives 0.
        LevelScore = (uint)Selections.Level < (uint)PointsToScore.Length ? PointsToScore[Selections.Level] : PointsToScore.LastOrDefault();
        if (hud != null)
        {
            SetText(hud.ModeText, "Robot War");
            SetText(hud.LevelText, (Selections.Level + 1).ToString());
            SetText(hud.LevelNoText_Complete, (Selections.Level + 1).ToString());
            SetText(hud.ObjectiveScore, pointsScored + "/" + LevelScore);
        }
        ActiveCurrenObjects(true);
        UpdateScore();
    }

    private void MoveToRandomSpawn()
    {
        if (SpawnPoints.Length == 0 || CurrentActivePlayer == null) return;
        var spawn = SpawnPoints[World.Random.Range(0, SpawnPoints.Length)];
        // Only the position changes; the player keeps its rotation. An empty slot in the array
        // leaves it where it stands.
        if (spawn != null) CurrentActivePlayer.Transform.Position = spawn.Position;
    }

    private System.Collections.IEnumerator ObjectiveTimer()
    {
        yield return new Engine.Timing.WaitForSeconds(3f);
        // Cleared first, so a later DisableObjectivePanel does not try to stop a finished timer.
        ObjectiveHideCorutione = null;
        HideObjective();
    }

    /// <summary>Ends the objective display now (also what the timer does after 3 s).</summary>
    public void DisableObjectivePanel()
    {
        if (ObjectiveHideCorutione != null)
        {
            // Without this the timer would run HideObjective a second time and restart the spawn
            // protection.
            StopCoroutine(ObjectiveHideCorutione);
            ObjectiveHideCorutione = null;
        }
        HideObjective();
    }

    private void HideObjective()
    {
        if (CurrentActivePlayer != null) TrafficFollow(CurrentActivePlayer.Transform);
        var hud = Hud;
        hud?.ObjectivePanel?.SetActive(false);
        CreateAiFalse(true, false);
        Protect();
        RobotCanvasPanel?.SetActive(true);
        // Jet levels also begin as the robot and change form only here, once the objective is
        // gone, with the button back to the robot hidden.
        if (Selections.Mode == (int)All_Modes.Jet_Mode)
        {
            hud?.JetToRobotTransformBtn?.SetActive(false);
            TransformToJet();
            Sound?.PlayBg_Music(Sound.JetModeBG);
        }
        hud?.ScoreObj?.SetActive(true);
    }

    private void Protect()
    {
        if (spawnProtection.Alive()) spawnProtection.Begin();
    }

    private static void SetText(Engine.UI.Text? text, string value)
    {
        if (text != null) text.Value = value;
    }

    /// <summary>
    /// Sets both spawn flags to the values passed, not just to false. On a transport level (true,
    /// false) leaves both off.
    /// </summary>
    public void CreateAiFalse(bool human, bool Dragon)
    {
        // The spawner sits on the current form's camera, so the flags reach that one alone; after
        // a camera change the new spawner needs its own call.
        var spawner = CurrentCamera?.GetComponent<CreateAI>();
        if (spawner == null) return;
        // Transport levels are passenger runs through the traffic: no soldiers come for the bus.
        spawner.createHumans = human && Selections.Mode != (int)All_Modes.TransportMode;
        spawner.createDragons = Dragon;
    }
}
