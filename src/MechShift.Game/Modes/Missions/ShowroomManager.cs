/*
 * Carries a reward vehicle's mission from its offer into play. ShowStartMissionPopUp records the
 * mission kind and vehicle index of the assigner, and StartMissionBtnClick later works from those
 * stored fields, so the offer has to come first. The same index picks the vehicle whose engine
 * sound is switched and which OnResetCarBtn puts back at the reset point. Scene references are
 * mostly optional: a missing one skips its own step and the rest goes on.
 */
using MechShift.Engine.Audio;
using MechShift.Engine.Core;
using MechShift.Engine.UI;
using MechShift.Game.Combat;
using MechShift.Game.Core;
using MechShift.Game.Gameplay;

namespace MechShift.Game.Modes.Missions;

/// <summary>
/// The free-roam collection missions of the reward vehicles: the offer pop-up (time stopped), the timed coin or
/// diamond run with its counter, the reward (<see cref="currVehiclePrice"/> + <see cref="Reward"/> coins), the
/// time-up offer of <see cref="ExtraSeconds"/> more for a video, and leaving (free once the run is over, for a video
/// while it runs), which gives the player back the form it had. A statue mission runs no collection and no timer.
/// The first object is the instance.
/// </summary>
public partial class ShowroomManager : Behaviour
{
    public const int Reward = 5000;
    public const float ExtraSeconds = 59f;
    public const int InterstitialAt = 15;
    public const float LeaveButtonDelay = 1.5f;
    public const float OutcomeDelay = 2f;
    /// <summary>
    /// Compared exactly, case included, with the names of the vehicle's direct children in
    /// EngineSound.
    /// </summary>
    public const string EngineSoundChild = "All Audio Sources";

    public static ShowroomManager? instance;

    public GameObject[] vehicles = Array.Empty<GameObject>();
    public Transform? vehicleResetPoint;

    public GameObject? startMissionPopup;
    public Image? startMissionImage;
    public Text? startMissionDescText;
    public string[] startMissionDescString = Array.Empty<string>();
    public GameObject? timerPanel;
    public Text? timerText;
    public GameObject? missionCompletePanel, missionCompleteRewardPanel;
    public Text? rewardText;
    public GameObject? missionFailPanel, rewardTimerPanel;
    public GameObject? leaveMissionBtn, leaveMissionBtnAd, resetVehicleBtn;
    public GameObject[] uiToDisable = Array.Empty<GameObject>();

    public GameObject? coins, collectionTextAnimation, coinCollectionPanel;
    public Text? coinsCollectedText;
    public int totalCoinsToCollect;
    public float coinCollectionTime;
    public int coinsCollected;

    public GameObject? diamonds, diamondCollectionTextAnimation, diamondCollectionPanel;
    public Text? diamondsCollectedText;
    public int totalDiamondsToCollect;
    public float diamondCollectionTime;
    public int diamondsCollected;

    public CreateAI? CarCameraCreatAiScript;
    public AudioClip? PickUpSOund;
    public int currVehiclePrice;
    public SR_VehicleType _srVehicleType = SR_VehicleType.car;

    public SR_MissionType _srMissionType;
    /// <summary>
    /// Indexes both vehicles and startMissionDescString, so the two arrays must keep the same
    /// order.
    /// </summary>
    public int currVehicleIndex;
    public float currentTime;
    public int timerCounter;
    public bool isCoinCollection, isDiamondCollection, isMissionComplete;

    /// <summary>Coins the latest completion paid (0 until one is paid).</summary>
    public int RewardPaid;

    private AudioSource? _audio;

    /// <summary>
    /// Turns an instance that is no longer alive into a plain null, so callers can use ordinary
    /// null patterns.
    /// </summary>
    private static GamePlayManager? Level => GamePlayManager.instance.Alive() ? GamePlayManager.instance : null;

    protected override void Awake() => Singleton.KeepFirst(ref instance, this);

    protected override void Start()
    {
        // Without a live level, the array already set on the component stays in use.
        if (Level is { } level) vehicles = level.Rewarded_Cars;
    }

    public void ShowStartMissionPopUp(SR_MissionAssigner assigner)
    {
        // Time stays stopped until StartMissionBtnClick sets the scale back to 1; another way of
        // closing the pop-up has to restore it too.
        Time.TimeScale = 0f;
        _srMissionType = assigner.sr_missionType;
        currVehicleIndex = assigner.vehicleIndex;
        if (startMissionImage != null)
        {
            var pictures = startMissionImage.Transform;
            // Hides every picture first, or one left from an earlier offer would show beside the
            // new one.
            for (int i = 0; i < pictures.ChildCount; i++) pictures.GetChild(i).GameObject.SetActive(false);
        }
        assigner.missionSprite?.SetActive(true);
        // The cast turns a negative index into a huge number, so one comparison checks both ends:
        // with 3 texts, 2 passes while 3 and -1 (4294967295) fail. On failure the previous text
        // stays.
        if (startMissionDescText != null && (uint)currVehicleIndex < (uint)startMissionDescString.Length)
            startMissionDescText.Value = startMissionDescString[currVehicleIndex];
        startMissionPopup?.SetActive(true);
        // Needs currVehicleIndex already set, since EngineSound finds the vehicle through it.
        // Vehicles of another type keep their sound.
        if (_srVehicleType == SR_VehicleType.car) EngineSound(false);
    }

    public void StartMissionBtnClick()
    {
        SoundManager.Click();
        Time.TimeScale = 1f;
        isMissionComplete = false;
        startMissionPopup?.SetActive(false);
        timerPanel?.SetActive(true);
        Invoke(nameof(activeLeaveBTn), LeaveButtonDelay);
        if (CarCameraCreatAiScript != null) CarCameraCreatAiScript.createHumans = false;
        if (_srVehicleType == SR_VehicleType.car) EngineSound(true);
        DisableUiObjectDuringMission(false);
        // A kind without a case here gets no counter and no timer, while the steps around the
        // switch still run for it.
        switch (_srMissionType)
        {
            case SR_MissionType.coin_collection:
                // Zeroed before the text is built, so with a total of 20 the counter opens at
                // "0/20".
                coinsCollected = 0;
                ShowRoute(coins);
                coinCollectionPanel?.SetActive(true);
                SetText(coinsCollectedText, coinsCollected + "/" + totalCoinsToCollect);
                StartTimer(coinCollectionTime, coin: true);
                break;
            case SR_MissionType.diamond_collection:
                diamondsCollected = 0;
                ShowRoute(diamonds);
                diamondCollectionPanel?.SetActive(true);
                SetText(diamondsCollectedText, diamondsCollected + "/" + totalDiamondsToCollect);
                StartTimer(diamondCollectionTime, coin: false);
                break;
        }
        resetVehicleBtn?.SetActive(true);
    }

    public void activeLeaveBTn() => leaveMissionBtnAd?.SetActive(true);

    /// <summary>Every pickup of the route is laid out again, so each run can be won.</summary>
    private static void ShowRoute(GameObject? root)
    {
        if (root == null) return;
        var t = root.Transform;
        // Reaches direct children only; an object nested deeper keeps its own active state.
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).GameObject.SetActive(true);
        root.SetActive(true);
    }

    /// <summary>
    /// The argument is the visibility wanted, not whether to disable: false hides the objects and
    /// true shows them.
    /// </summary>
    public void DisableUiObjectDuringMission(bool visible)
    {
        for (int i = 0; i < uiToDisable.Length; i++) uiToDisable[i]?.SetActive(visible);
    }

    public void OnResetCarBtn()
    {
        SoundManager.Click();
        var vehicle = CurrentVehicle;
        if (vehicle == null || vehicleResetPoint == null) return;
        var body = vehicle.GetComponent<Engine.Physics.Rigidbody>();
        if (body != null)
        {
            // Both speeds are cleared before the move, or the vehicle would carry its momentum on
            // from the reset point.
            body.Velocity = System.Numerics.Vector3.Zero;
            body.AngularVelocity = System.Numerics.Vector3.Zero;
        }
        vehicle.Transform.SetPositionAndRotation(vehicleResetPoint.Position, vehicleResetPoint.Rotation);
    }

    /// <summary>
    /// Null when the index lies outside the array, negative or with no vehicles at all (0 &lt; 0
    /// fails), so callers must check.
    /// </summary>
    private GameObject? CurrentVehicle => (uint)currVehicleIndex < (uint)vehicles.Length ? vehicles[currVehicleIndex] : null;

    /// <summary>The engine sound of the mission vehicle: its "All Audio Sources" child, else its own sources.</summary>
    private void EngineSound(bool on)
    {
        var vehicle = CurrentVehicle;
        if (vehicle == null) return;
        var t = vehicle.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (child.Name != EngineSoundChild) continue;
            child.SetActive(on);
            // The first match ends the search, leaving the vehicle's own sources untouched; they
            // are switched only when no child has the name.
            return;
        }
        foreach (var source in vehicle.GetComponents<AudioSource>()) source.Enabled = on;
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
