using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Game.Core;
using MechShift.Game.Gameplay;

namespace MechShift.Game.Combat;

/// <summary>
/// Carried by every created enemy; the level controller removes enemies by finding these. Each frame it removes
/// its enemy when the player is far away and the enemy is off screen, or when the enemy does not fit the
/// player's form (no soldiers around a jet, no dragons around the robot). Going away frees its slot of the
/// roster's count.
/// </summary>
public partial class DestroySceneObject : Behaviour
{
    /// <summary>Aspect the on-screen test assumes; the window's is close to it.</summary>
    public const float ScreenAspect = 16f / 9f;

    public float clearDistance = 150f;
    public GameObject? myRoot;
    public MeshRenderer? myBody;

    /// <summary>True on human enemies, false on dragons.</summary>
    public bool human;

    public bool dragon;

    protected override void Awake() => myRoot ??= GameObject;

    protected override void Update()
    {
        if (!myRoot.Alive()) return;
        var level = GamePlayManager.instance.Alive() ? GamePlayManager.instance : null;
        if (level == null) return;
        var player = level.CurrentActivePlayer;
        if (player != null && System.Numerics.Vector3.Distance(Transform.Position, player.Transform.Position) > clearDistance && !OnScreen())
        {
            World.Destroy(myRoot);
            return;
        }
        if ((level.CurrentPlayerState == TransformState.Jet && human) || (level.CurrentPlayerState == TransformState.Robot && dragon))
            World.Destroy(myRoot);
    }

    /// <summary>
    /// Whether the main camera could see the body. Only the camera that is drawn on top counts: the level's
    /// wide overview camera stays on under the form cameras and would otherwise "see" most of the city.
    /// </summary>
    private bool OnScreen()
    {
        if (myBody == null || !myBody.GameObject.Alive() || myBody.Mesh == null) return false;
        var camera = RenderRegistry.Of(World).MainCamera;
        return camera != null && camera.CanSee(myBody.WorldBounds, ScreenAspect);
    }

    protected override void OnDestroy()
    {
        var manager = AIContoller.Live;
        if (manager == null) return;
        // Never below 0: an enemy placed by hand, not by a spawner, was never counted.
        if (human) manager.currentHumans = Math.Max(0, manager.currentHumans - 1);
        if (dragon) manager.currentDragons = Math.Max(0, manager.currentDragons - 1);
    }
}
