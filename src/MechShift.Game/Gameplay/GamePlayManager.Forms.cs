/*
 * Swaps the player between bodies by keeping one current trio of player object, canvas and camera
 * and replacing it as a unit. TransformFunc looks up the trio for a state, hides the old one,
 * places the new body where the old one stood, points the camera, enemies and minimap at it, and
 * then shows it. TransformToRewardedItem follows the same path for a reward vehicle but leaves
 * CurrentPlayerState alone, which is how TransormBackFromRewardeItem knows the form to return to.
 * The hide must come before SetUpCurrentActiveObject and the show after it, because
 * ActiveCurrenObjects acts on whatever trio is current.
 */
using System.Numerics;
using MechShift.Engine.Audio;
using MechShift.Engine.Core;
using MechShift.Game.Combat;
using MechShift.Game.Core;
using MechShift.Game.Modes;
using MechShift.Kits.Vehicles;

namespace MechShift.Game.Gameplay;

/// <summary>The player's forms: each is its own object with its camera rig and overlay; transforming swaps them.</summary>
public partial class GamePlayManager
{
    public void TransformToRobot() => TransformFunc(TransformState.Robot);
    public void TransformToCar() => TransformFunc(TransformState.Car);
    public void TransformToBus() => TransformFunc(TransformState.Bus);
    public void TransformToJet() => TransformFunc(TransformState.Jet);
    public void TransformToHeli() => TransformFunc(TransformState.Heli);
    public void TransformToTank() => TransformFunc(TransformState.Tank);

    /// <summary>
    /// Up is the height added to the old body's position on a swap; Humans and Dragons are handed
    /// on to CreateAiFalse.
    /// </summary>
    private readonly record struct Form(GameObject? Player, GameObject? Canvas, GameObject? Camera, AudioClip? Music, float Up, bool Humans, bool Dragons);

    /// <summary>
    /// Car and Bus share a canvas and a camera, and any state not listed falls through to the
    /// robot. Without a sound manager Music is null, and the swap then leaves the music as it is.
    /// </summary>
    private Form FormOf(TransformState state)
    {
        var s = Sound;
        return state switch
        {
            TransformState.Car => new(Selected_Car, CarCanvas, CarCamera, s?.CarMusic, 3f, true, false),
            TransformState.Bus => new(Selected_Bus, CarCanvas, CarCamera, s?.BusMusic, 3f, true, false),
            TransformState.Jet => new(SelectedJet, JetCanvas, JetCamera, s?.JetMusic, 90f, false, true),
            TransformState.Heli => new(HeliObject, HeliCanvas, HeliCamera, s?.JetMusic, 3f, false, true),
            TransformState.Tank => new(TankObject, TankCanvas, TankCamera, s?.JetMusic, 3f, true, true),
            _ => new(Selected_Robot, RobotCanvasMainRig, RobotCamera, s?.RobotMusic, 3f, true, false),
        };
    }

    public void TransformFunc(TransformState ToState)
    {
        var form = FormOf(ToState);
        var old = CurrentActivePlayer;
        // Read before the trio is replaced. With no previous body the new one starts from the
        // world origin.
        Vector3 oldPosition = old?.Transform.Position ?? Vector3.Zero;
        Quaternion oldRotation = old?.Transform.Rotation ?? Quaternion.Identity;
        ActiveCurrenObjects(false);
        PickusTanks?.SetActive(false);
        PickusObjects?.SetActive(false);
        if (form.Music != null) Sound?.PlayBg_Music(form.Music);
        if (form.Player != null)
        {
            // The lift adds to the old height: from y = 2 a jet starts at y = 92, a car at y = 5.
            form.Player.Transform.Position = oldPosition + new Vector3(0f, form.Up, 0f);
            // Only the bus takes over the old heading; the other forms keep the rotation their own
            // object already has.
            if (ToState == TransformState.Bus) form.Player.Transform.Rotation = oldRotation;
        }
        SetUpCurrentActiveObject(form.Player, form.Canvas, form.Camera);
        if (ToState == TransformState.Jet || ToState == TransformState.Heli) SetFlightCameraTarget(form.Camera, form.Player);
        else SetVehicleCameraTarget(form.Camera, form.Player);
        CreateAiFalse(form.Humans, form.Dragons);
        // Jet, heli and tank set no preset, so they leave the shared handling at whatever the last
        // form chose.
        var settings = vhc_Settings ?? VehicleSettings.Shared;
        if (ToState == TransformState.Car)
        {
            settings.Behavior = HandlingPreset.Arcade;
        }
        else if (ToState == TransformState.Bus)
        {
            settings.Behavior = HandlingPreset.Simulator;
        }
        else if (ToState == TransformState.Robot)
        {
            // True shows the pickups. This also turns SpeedTrigger on, which the last line of this
            // method turns off again for the robot, so that line has to stay after this one.
            ALl_Pickup_Disable(true);
            PickusTanks?.SetActive(true);
            PickusObjects?.SetActive(true);
        }
        ActiveCurrenObjects(true);
        if (CurrentActivePlayer != null)
        {
            TrafficFollow(CurrentActivePlayer.Transform);
            SetTransformParticles(CurrentActivePlayer.Transform);
        }
        CurrentPlayerState = ToState;
        Protect();
        SpeedTrigger?.SetActive(ToState == TransformState.Car || ToState == TransformState.Bus);
    }

    /// <summary>The flight camera of the rig trails the new body, from right behind it.</summary>
    private static void SetFlightCameraTarget(GameObject? camera, GameObject? player)
    {
        var follow = camera?.GetComponent<FollowTargetCamera>();
        if (follow == null || player == null) return;
        follow.Target = player.Transform;
        follow.SnapToTarget();
    }

    /// <summary>The car camera is shared by the car, the bus and the reward vehicles: it chases whichever is shown.</summary>
    private static void SetVehicleCameraTarget(GameObject? camera, GameObject? player)
    {
        var chase = camera?.GetComponent<VehicleCamera>();
        if (chase == null || player == null) return;
        chase.Target = player.Transform;
        chase.SnapToTarget();
    }

    public void TransformToRewardedItem(int CarIndex)
    {
        if (Sound?.missionCarMusic is { } music) Sound.PlayBg_Music(music);
        ALl_Pickup_Disable(false);
        DestroyAllAi();
        Vector3 position = CurrentActivePlayer?.Transform.Position ?? Vector3.Zero;
        ActiveCurrenObjects(false);
        // The unsigned cast turns a negative index into a huge one, so a single comparison rejects
        // both ends. A rejected index leaves no current player, while the car canvas and camera
        // are still shown.
        var car = (uint)CarIndex < (uint)Rewarded_Cars.Length ? Rewarded_Cars[CarIndex] : null;
        if (car != null) car.Transform.Position = position + new Vector3(0f, 3f, 0f);
        SetUpCurrentActiveObject(car, CarCanvas, CarCamera);
        SetVehicleCameraTarget(CarCamera, car);
        CreateAiFalse(false, false);
        ActiveCurrenObjects(true);
        if (CurrentActivePlayer != null) TrafficFollow(CurrentActivePlayer.Transform);
        Protect();
        (vhc_Settings ?? VehicleSettings.Shared).Behavior = HandlingPreset.Arcade;
    }

    public void TransormBackFromRewardeItem()
    {
        ALl_Pickup_Disable(true);
        // The reward vehicle is still the current player here, so the restored form appears where
        // the vehicle was, not where the player left that form.
        TransformFunc(CurrentPlayerState);
    }

    /// <summary>
    /// Only records the trio and shows nothing. With a null player the enemies and minimap keep
    /// their former target.
    /// </summary>
    public void SetUpCurrentActiveObject(GameObject? PlayerObj, GameObject? Canvas, GameObject? Camera)
    {
        if (PlayerObj != null) ChangeAiTarget(PlayerObj.Transform);
        CurrentActivePlayer = PlayerObj;
        CurrentCanvas = Canvas;
        CurrentCamera = Camera;
    }

    public void ActiveCurrenObjects(bool val)
    {
        CurrentActivePlayer?.SetActive(val);
        CurrentCanvas?.SetActive(val);
        CurrentCamera?.SetActive(val);
    }

    /// <summary>
    /// Despite the name, true shows the effects and false hides them. On a low-capability device
    /// the racing particles are left untouched either way.
    /// </summary>
    public void ALl_Pickup_Disable(bool val)
    {
        SkateBoardParticles?.SetActive(val);
        HoverBoardPaticles?.SetActive(val);
        SpeedTrigger?.SetActive(val);
        if (Capability != DeviceCapability.Low) RacingPArticles?.SetActive(val);
    }

    /// <summary>Takes the next free transformation effect from the pool; without one the transformation goes on without it.</summary>
    public void SetTransformParticles(Transform Pos)
    {
        var pool = PickUpPooling.instance;
        if (!pool.Alive()) return;
        var effect = pool.GetTransformParticlesObject();
        // Stored even when the pool has none free, so the field is then null rather than holding
        // the previous effect.
        TransfomTempParticle = effect;
        if (effect == null) return;
        effect.Transform.SetPositionAndRotation(Pos.Position, Quaternion.Identity);
        effect.SetActive(true);
        effect.GetComponent<AudioSource>()?.Play();
    }

    /// <summary>Points the minimap and every enemy at the player's active body.</summary>
    public void ChangeAiTarget(Transform trasn)
    {
        MinimapFollow(trasn);
        Kits.Character.AIRegistry.Of(World).SetTargetForAll(trasn, overrideCanSee: true);
    }

    public void DestroyAllAi()
    {
        // Enemies are recognised by their DestroySceneObject component, and inactive ones are
        // included so that none can be switched on later.
        foreach (var enemy in World.FindObjectsOfType<DestroySceneObject>(includeInactive: true))
            World.Destroy(enemy.GameObject);
    }

    /// <summary>
    /// Used by the completion and failure sequences. In robot form CurrentCanvas is
    /// RobotCanvasMainRig itself, so the rig must be turned back on after the current canvas is
    /// turned off; only its panel stays hidden.
    /// </summary>
    public void DisableAllObjects()
    {
        CurrentActivePlayer?.SetActive(false);
        CurrentCanvas?.SetActive(false);
        CurrentCamera?.SetActive(false);
        RobotCanvasMainRig?.SetActive(true);
        RobotCanvasPanel?.SetActive(false);
    }

    public void Racing_Particles(bool val) => RacingPArticles?.SetActive(val);
    public void SpeedTrigger_Particles(bool val) => SpeedTrigger?.SetActive(val);
    public void SkateBoard_Particles(bool val) => SkateBoardParticles?.SetActive(val);
    public void HoverBoard_Particles(bool val) => HoverBoardPaticles?.SetActive(val);
}
