using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Game.Combat;
using MechShift.Kits.Character;

namespace MechShift.Game.Gameplay;

/// <summary>Pickups and offers the player object touches, and traffic it runs into. Tags compare exactly.</summary>
public partial class PowersHandler
{
    public const string CoinsTag = "Coins";
    public const string DiamondTag = "Diamond";
    public const string HeliTag = "Heli";
    public const string HealthTag = "Health";
    public const string TankTag = "Tank";
    public const string SkateBoardTag = "SkateBoard";
    public const string HoverBoardTag = "HoverBoard";

    public const int CoinPickup = 100;
    public const int DiamondPickup = 5;

    /// <summary>What a sprinting robot or a ramming car does to a traffic car: it is wrecked whatever its health.</summary>
    public const int RamDamage = 10000;

    private ThirdPersonController? _controller;
    private Action<ControllerHit>? _onHit;

    private static GamePlayManager? Level => GamePlayManager.instance.Alive() ? GamePlayManager.instance : null;
    private static GamePlay_UiManager? Hud => GamePlay_UiManager.instance.Alive() ? GamePlay_UiManager.instance : null;

    protected override void OnEnable()
    {
        // The character motor stops short of what it walks into, so the robot's hits come from its controller.
        _controller ??= GetComponent<ThirdPersonController>();
        if (_controller != null) _controller.Hit += _onHit ??= OnControllerHit;
    }

    protected override void OnDisable()
    {
        StopPowers();
        if (_controller != null && _onHit != null) _controller.Hit -= _onHit;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var go = other.GameObject;
        // A body with several colliders hears of one pickup more than once in a step; the first takes it.
        if (!go.ActiveInHierarchy || !other.Enabled) return;
        switch (go.Tag)
        {
            case CoinsTag:
                go.SetActive(false);
                Level?.CoinsEarned(CoinPickup);
                Hud?.CoinsPickupImage?.SetActive(true);
                return;
            case DiamondTag:
                go.SetActive(false);
                Hud?.DiamondPickupImage?.SetActive(true);
                Level?.DiamondsEarned(DiamondPickup);
                return;
        }
        if (!isRobot) return;
        switch (go.Tag)
        {
            case HeliTag:
                var offers = WatchVideoGemePlay.instance;
                var level = Level;
                if (offers.Alive() && level != null) offers!.ShowRewardedVideoForHeli(level.TransformToHeli);
                break;
            case HealthTag:
                TouchPortal(other);
                break;
            case SkateBoardTag:
                TouchBoard(skate: true);
                break;
            case HoverBoardTag:
                TouchBoard(skate: false);
                break;
        }
    }

    /// <summary>The portal's offer: its cutscene is what a granted offer plays; the portal stays off until then.</summary>
    private static void TouchPortal(Collider zone)
    {
        var level = Level;
        if (level == null) return;
        var portal = zone.GetComponent<HealthPortalScript>() ?? zone.GetComponentInParent<HealthPortalScript>();
        level.healthFunc = portal != null ? portal.PlayScene : null;
        level.ShowHealthPopup();
        zone.Enabled = false;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        // Free-roam mission cars (which never ram for a penalty) are not built yet: every car is the player's own.
        if (!isCar) return;
        var traffic = TrafficReceiver(collision.GameObject);
        if (traffic == null) return;
        // Marked first: the wreck this ram causes is booked as damage to the player's car, not as a kill.
        traffic.isCollisonDamage = true;
        traffic.ApplyDamage(RamDamage);
    }

    private void OnControllerHit(ControllerHit hit)
    {
        if (!isRobot || _controller == null || !_controller.isSprinting) return;
        TrafficReceiver(hit.Collider.GameObject)?.ApplyDamage(RamDamage);
    }

    private static DamageManager? TrafficReceiver(GameObject go)
    {
        var receiver = go.GetComponentInParent<DamageManager>();
        // A wrecked car leaves the road at once (deactivated): a second contact of the same ram books nothing.
        return receiver != null && receiver.isTrafficCar && receiver.GameObject.ActiveInHierarchy ? receiver : null;
    }
}
