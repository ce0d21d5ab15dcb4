using MechShift.Engine.Core;
using MechShift.Engine.UI;
using MechShift.Game.Core;
using MechShift.Game.Gameplay;

namespace MechShift.Game.Modes.Missions;

/// <summary>
/// A mission taken at a start zone of the level: the zone turns the robot into the mission's vehicle and shows the
/// offer (<see cref="OnActivatePanel"/>); starting puts the vehicle at <see cref="Position"/> and shows the course,
/// its counter and the leave button; every object collected counts once, and reaching <see cref="Goal"/> pays
/// <see cref="Reward"/> coins to the level. Leaving turns the player back into the robot; the zone stays quiet for
/// <see cref="RestSeconds"/> after that, so walking out of the landed vehicle does not offer the mission again.
/// </summary>
public abstract class ZoneMission : Behaviour
{
    public const float RestSeconds = 10f;
    public const int Reward = 5000;

    public GameObject? ActivatePanel, MissionRewardsObj, LeaveBtn, Position;
    public GameObject[] CollectObjects = Array.Empty<GameObject>();
    public GameObject? CollectCountpanel;
    public Text? CollectText;
    public int CollectIndex;
    public GameObject? Companel;
    public bool MissionOn;

    /// <summary>Objects to collect for the reward.</summary>
    public abstract int Goal { get; }

    /// <summary>What the counter reads with <paramref name="count"/> collected.</summary>
    public abstract string CounterText(int count);

    /// <summary>Turns the player into the mission's vehicle.</summary>
    protected abstract void TakeVehicle(GamePlayManager level);

    private static GamePlayManager? Level => GamePlayManager.instance.Alive() ? GamePlayManager.instance : null;

    protected override void Start() => ShowCount();

    public void OnActivatePanel()
    {
        if (MissionOn) return;
        ActivatePanel?.SetActive(true);
        if (Level is { } level) TakeVehicle(level);
        MissionOn = true;
    }

    public void oFFActivatePanel() => ActivatePanel?.SetActive(false);

    public virtual void StartMission()
    {
        SoundManager.Click();
        CollectCountpanel?.SetActive(true);
        var body = Level?.CurrentActivePlayer;
        if (body != null && Position != null)
        {
            var rb = body.GetComponent<Engine.Physics.Rigidbody>();
            if (rb != null)
            {
                rb.Velocity = System.Numerics.Vector3.Zero;
                rb.AngularVelocity = System.Numerics.Vector3.Zero;
            }
            body.Transform.SetPositionAndRotation(Position.Transform.Position, Position.Transform.Rotation);
        }
        ActivatePanel?.SetActive(false);
        MissionRewardsObj?.SetActive(true);
        LeaveBtn?.SetActive(true);
    }

    public virtual void LeaveMission()
    {
        SoundManager.Click();
        Invoke(nameof(OffMission), RestSeconds);
        CollectCountpanel?.SetActive(false);
        MissionRewardsObj?.SetActive(false);
        LeaveBtn?.SetActive(false);
        ActivatePanel?.SetActive(false);
        Level?.TransformToRobot();
    }

    public void OffMission() => MissionOn = false;

    public void CollectObjects1()
    {
        CollectIndex += 1;
        ShowCount();
        if (CollectIndex != Goal) return;
        Level?.CoinsEarned(Reward);
        Companel?.SetActive(true);
    }

    protected void ShowCount()
    {
        if (CollectText != null) CollectText.Value = CounterText(CollectIndex);
    }
}
