using System.Collections;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Engine.Timing;
using MechShift.Game.Core;

namespace MechShift.Game.Gameplay;

/// <summary>
/// A rewarded-vehicle zone: the robot walking in is offered <see cref="SelectedItem"/> for a video (or VC); any
/// other form is told to turn back into the robot. The zone rests <see cref="RestSeconds"/> after each touch.
/// </summary>
public class RewardedTrigger : Behaviour
{
    public const float RestSeconds = 10f;
    public const string PlayerTag = "Player";

    public RewardedItems SelectedItem;

    private BoxCollider? _zone;
    private Action? _offer;

    protected override void Awake() => _zone = GetComponent<BoxCollider>();

    protected override void OnDisable()
    {
        // Disabling stopped the rest: the zone is whole again when it is next shown.
        if (_zone != null) _zone.Enabled = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != PlayerTag) return;
        var player = other.GetComponent<PowersHandler>() ?? other.GetComponentInParent<PowersHandler>();
        if (player == null) return;
        if (!player.isRobot)
        {
            var hud = GamePlay_UiManager.instance;
            if (hud.Alive()) hud.TrasnsformToRobot_Notification?.SetActive(true);
            return;
        }
        StartCoroutine(Rest());
        var offers = WatchVideoGemePlay.instance;
        if (offers.Alive()) offers.ShowRewardedVideo(_offer ??= TakeVehicle, (int)SelectedItem);
    }

    private IEnumerator Rest()
    {
        if (_zone != null) _zone.Enabled = false;
        yield return new WaitForSeconds(RestSeconds);
        if (_zone != null) _zone.Enabled = true;
    }

    private void TakeVehicle()
    {
        var level = GamePlayManager.instance;
        if (level.Alive()) level.TransformToRewardedItem((int)SelectedItem);
    }
}
