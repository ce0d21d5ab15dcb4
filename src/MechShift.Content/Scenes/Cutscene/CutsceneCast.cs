using System.Numerics;
using MechShift.Content.Audio;
using MechShift.Content.Models;
using MechShift.Engine.Animation;
using MechShift.Engine.Audio;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Engine.Rendering.Effects;

namespace MechShift.Content.Scenes.Cutscene;

/// <summary>
/// The story's actors, all from the model kit: the hero robot and the car and jet it becomes, two enemy tanks,
/// a dragon, and the one-shot effects (explosions, transformation bursts) a timeline signal sets off with "Play".
/// </summary>
internal sealed class CutsceneCast
{
    public GameObject Camera = null!;
    public GameObject Robot = null!, Car = null!, Jet = null!, Dragon = null!;
    public GameObject[] Tanks = [];
    public Animator CarWheels = null!;

    public static CutsceneCast Build()
    {
        var cast = new CutsceneCast();
        var robotModel = RobotModels.Blueprint(0);
        cast.Robot = robotModel.Build();
        cast.Robot.Name = "HeroRobot";
        cast.Robot.AddComponent<Animator>().Controller = ModelAnimations.Walker(robotModel);

        var carModel = CarModels.Blueprint(0);
        cast.Car = carModel.Build();
        cast.Car.Name = "HeroCar";
        cast.CarWheels = cast.Car.AddComponent<Animator>();
        cast.CarWheels.Controller = ModelAnimations.Wheels(carModel);
        cast.Car.SetActive(false);

        cast.Jet = JetModels.Build(0);
        cast.Jet.Name = "HeroJet";
        cast.Jet.AddComponent<Animator>().Controller = ModelAnimations.Jet();
        cast.Jet.SetActive(false);

        cast.Tanks = new GameObject[2];
        for (int i = 0; i < cast.Tanks.Length; i++)
        {
            cast.Tanks[i] = TankModels.Build(TankModels.EnemyIndex);
            cast.Tanks[i].Name = $"EnemyTank{i}";
        }

        cast.Dragon = DragonModels.Build(1);
        cast.Dragon.Name = "Dragon";
        cast.Dragon.AddComponent<Animator>().Controller = ModelAnimations.Dragon();

        // The timeline moves the mount; the lens under it is free to shake.
        cast.Camera = new GameObject("StoryCameraMount");
        var lens = new GameObject("StoryCamera");
        lens.Transform.SetParent(cast.Camera.Transform, false);
        var camera = lens.AddComponent<Camera>();
        camera.FieldOfView = 46f;
        camera.FarClip = 600f;
        camera.Ambient = new Color(0.38f, 0.32f, 0.4f);
        lens.AddComponent<AudioListener>();
        return cast;
    }

    /// <summary>A fireball burst with its bang and a flash of light, waiting for a "Play" signal.</summary>
    public static GameObject Explosion(string name, Vector3 at, float size = 1f)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var e = go.AddComponent<ParticleEmitter>();
        Burst(e, 70, 9f * size, 1.2f, new Vector2(1.2f, 2.6f) * size, Palette.FireCore, Palette.Fire with { A = 0f });
        e.GravityModifier = -0.2f;
        var bang = go.AddComponent<AudioSource>();
        bang.PlayOnAwake = false;
        bang.Clip = SoundKit.Get(size > 1.5f ? "explosion" : "explosion_small");
        bang.Volume = 0.8f;
        return go;
    }

    /// <summary>The transformation burst: a ring of energy sparks and the whoosh of the change.</summary>
    public static GameObject Burst(string name)
    {
        var go = new GameObject(name);
        var e = go.AddComponent<ParticleEmitter>();
        Burst(e, 90, 8f, 0.7f, new Vector2(0.3f, 0.8f), Palette.Energy, Palette.Glow with { A = 0f });
        var whoosh = go.AddComponent<AudioSource>();
        whoosh.PlayOnAwake = false;
        whoosh.Clip = SoundKit.Get("transform");
        return go;
    }

    private static void Burst(ParticleEmitter e, int count, float speed, float life, Vector2 size, Color start, Color end)
    {
        e.PlayOnAwake = false;
        e.Looping = false;
        e.Duration = life;
        e.EmissionRate = 0f;
        e.Bursts.Add(new ParticleBurst(0f, count));
        e.MaxParticles = count;
        e.Shape = EmitterShape.Sphere;
        e.ShapeRadius = 0.8f;
        e.StartSpeed = new FloatRange(speed * 0.4f, speed);
        e.Lifetime = new FloatRange(life * 0.5f, life);
        e.StartSize = new FloatRange(size.X, size.Y);
        e.EndSizeScale = 0.2f;
        e.StartColor = start;
        e.ColorOverLife = ColorGradient.Between(start, end);
        e.Drag = 1.5f;
        e.Additive = true;
    }
}
