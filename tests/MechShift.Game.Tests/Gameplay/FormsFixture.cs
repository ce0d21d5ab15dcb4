/*
 * Extends the level made by LevelFixture with vehicles, canvases, camera rigs, markers, music and
 * a pool, all assigned to the same manager within one build scope. Build is the entry point: it
 * returns a fixture whose Manager, Sound, Pool and Settings belong to one level. The private
 * helpers make hidden objects, camera rigs and named clips, while Music and Enemy serve tests once
 * the level exists.
 */
using MechShift.Engine.Audio;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Game.Combat;
using MechShift.Game.Core;
using MechShift.Game.Gameplay;
using MechShift.Game.Modes;
using MechShift.Kits.Vehicles;

namespace MechShift.Game.Tests.Gameplay;

/// <summary>
/// The level with every form: one car, bus and jet, the helicopter, the tank and two reward vehicles, each form's
/// overlay and camera rig (with its enemy spawner; the flight rigs trail with a flight camera, the car's chases),
/// the level markers, a sound manager with one track per form, and a pool whose entry 4 holds two bursts.
/// </summary>
public sealed class FormsFixture
{
    public GamePlayManager Manager = null!;
    public SoundManager Sound = null!;
    public PickUpPooling Pool = null!;
    /// <summary>
    /// The manager receives this same object as vhc_Settings, so a change made on either side is
    /// seen by both.
    /// </summary>
    public VehicleSettings Settings = new();

    public static FormsFixture Build(World world)
    {
        var f = new FormsFixture();
        // The array holds one score target per level, so this is a single level that ends at 1500
        // points.
        var level = LevelFixture.Build(world, [1500]);
        f.Manager = level.Manager;
        using (world.BeginBuild())
        {
            var m = f.Manager;
            m.vhc_Settings = f.Settings;
            // RobotCamera is already set by LevelFixture, so it gets just the spawner here, while
            // the vehicle cameras are made from scratch by Rig.
            m.RobotCamera!.AddComponent<CreateAI>();
            // The forms start inactive, which leaves the robot as the form in play until the
            // manager switches to another.
            m.CarObject = [Hidden("CarObject[0]")];
            m.BusObject = [Hidden("BusObject[0]")];
            m.JetsObject = [Hidden("JetsObject[0]")];
            m.HeliObject = Hidden("HeliObject");
            m.TankObject = Hidden("TankObject");
            m.Rewarded_Cars = [Hidden("Rewarded_Cars[0]"), Hidden("Rewarded_Cars[1]")];
            m.CarCanvas = Hidden("CarCanvas");
            m.JetCanvas = Hidden("JetCanvas");
            m.HeliCanvas = Hidden("HeliCanvas");
            m.TankCanvas = Hidden("TankCanvas");
            m.CarCamera = Rig("CarCamera");
            m.CarCamera.AddComponent<VehicleCamera>();
            m.TankCamera = Rig("TankCamera");
            m.TankCamera.AddComponent<VehicleCamera>();
            m.JetCamera = Rig("JetCamera");
            m.JetCamera.AddComponent<FollowTargetCamera>();
            m.HeliCamera = Rig("HeliCamera");
            m.HeliCamera.AddComponent<FollowTargetCamera>();
            // These five markers start active, unlike the speed trigger after them, so the manager
            // can be seen both hiding and showing level objects.
            m.PickusTanks = new GameObject("PickusTanks");
            m.PickusObjects = new GameObject("PickusObjects");
            m.SkateBoardParticles = new GameObject("SkateBoardParticles");
            m.HoverBoardPaticles = new GameObject("HoverBoardPaticles");
            m.RacingPArticles = new GameObject("RacingPArticles");
            m.SpeedTrigger = Hidden("SpeedTrigger");

            var sound = new GameObject("SoundManager");
            f.Sound = sound.AddComponent<SoundManager>();
            // Both sources sit on one object, so they must be kept apart by field: Music reads the
            // background source and ignores the effects one.
            f.Sound.Bg_AudioSource = sound.AddComponent<AudioSource>();
            f.Sound.Sound_AudioSource = sound.AddComponent<AudioSource>();
            // Each clip has its own name, because the name is what Music returns and what a test
            // compares.
            f.Sound.GamePlay_Music = Clip("music_gameplay");
            f.Sound.RobotMusic = Clip("music_robot");
            f.Sound.CarMusic = Clip("music_car");
            f.Sound.BusMusic = Clip("music_bus");
            f.Sound.JetMusic = Clip("music_jet");
            f.Sound.missionCarMusic = Clip("music_mission_car");

            f.Pool = new GameObject("PickUpPooling").AddComponent<PickUpPooling>();
            // Entries 0 to 3 hold one object each and entry 4 holds two, so a third burst asked
            // for at once finds no unused one among those first made. The templates add nothing to
            // their objects, which leaves the pool's own handling as the thing under test.
            f.Pool.poolingObjects = Enumerable.Range(0, 5).Select(i => new PoolingObject
            {
                obj = new ObjectTemplate(i == 4 ? "TransformationBurst" : "Pickup" + i, _ => { }),
                amount = i == 4 ? 2 : 1,
                ParentName = "Pool" + i,
            }).ToArray();
        }
        return f;
    }

    /// <summary>
    /// Null while no background clip is set. Bg_AudioSource is assigned in Build, so read this on a
    /// built fixture.
    /// </summary>
    public string? Music => Sound.Bg_AudioSource!.Clip?.Name;

    /// <summary>A created enemy: a human or a dragon.</summary>
    public GameObject Enemy(bool human)
    {
        var go = new GameObject(human ? "Soldier" : "Dragon");
        go.AddComponent<DestroySceneObject>().human = human;
        return go;
    }

    /// <summary>
    /// Created and switched off at once, so components added afterwards join an inactive object.
    /// </summary>
    private static GameObject Hidden(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// The camera child stays active itself but hangs under a hidden root, so showing or hiding the
    /// root is enough to switch the whole rig.
    /// </summary>
    private static GameObject Rig(string name)
    {
        var go = Hidden(name);
        go.AddComponent<CreateAI>();
        var camera = new GameObject("Camera");
        camera.Transform.SetParent(go.Transform, false);
        camera.AddComponent<Camera>();
        return go;
    }

    /// <summary>
    /// The 480 samples are all zero, so the clip is silent and can be told from the others by its
    /// name.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, new short[480]);
}
