using System.Numerics;
using MechShift.Content.Audio;
using MechShift.Engine.Audio;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Game.Modes;
using MechShift.Kits.Vehicles;

namespace MechShift.Content.Scenes.GamePlay.Vehicles;

/// <summary>
/// Puts the flying forms in the air: the body becomes a simulated one (its flight controller pushes it), with drag
/// for a top speed, pitch and roll left to the controller's tilt, a compact collider round the fuselage (a turn of
/// the yaw torque then takes a fraction of a second to build, as an arcade plane should), and the engine loop.
/// </summary>
public static class AircraftRigs
{
    /// <summary>Linear drag, 1/s: with the jet's constant thrust of 10 m/s² it cruises near 40 m/s (145 km/h).</summary>
    public const float JetDrag = 0.25f;

    /// <summary>The helicopter tops out near 15 m/s on its stick and 30 m/s climbing.</summary>
    public const float HeliDrag = 1.2f;

    /// <summary>Angular drag, 1/s: full stick turns the jet at about 35° a second, a flick of the mouse faster.</summary>
    public const float JetAngularDrag = 1.2f;

    public const float HeliAngularDrag = 1.5f;

    /// <summary>Wing drag on vertical motion, 1/s: the jet sinks at most about 10 m/s while its engine spools up, then holds its height.</summary>
    public const float JetVerticalDamping = 1f;

    /// <summary>Forward push of the helicopter per unit of stick, m/s²: brisk enough to cross a block in a few seconds.</summary>
    public const float HeliForwardForce = 18f;

    public static JetCustomControl Jet(GameObject go)
    {
        var body = Flying(go, JetDrag, JetAngularDrag, new Vector3(2f, 1.6f, 4.5f));
        // First taken out, it heads south: over the city from the airfield's zone, away from the hills behind it.
        go.Transform.Rotation = Transform.FromEuler(new Vector3(0f, 180f, 0f));
        // In this game the jet is always airborne: its landing gear stays up.
        Find(go.Transform, "Gear")?.GameObject.SetActive(false);
        go.AddComponent<VerticalDamping>().Damping = JetVerticalDamping;
        var jet = go.AddComponent<JetCustomControl>();
        jet.HelicopterModel = body;
        jet.HelicopterSound = Engine(go, "engine_jet");
        return jet;
    }

    public static HelicopterController Helicopter(GameObject go)
    {
        var body = Flying(go, HeliDrag, HeliAngularDrag, new Vector3(2.4f, 2.2f, 4.2f));
        var heli = go.AddComponent<HelicopterController>();
        heli.HelicopterModel = body;
        heli.HelicopterSound = Engine(go, "engine_heli");
        heli.ForwardForce = HeliForwardForce;
        // It waits on the ground for the climb button, as it does every later time it is taken out.
        heli.EffectiveHeight = 0f;
        heli.MainRotorController = Rotor(go, "MainRotor", Axis.Y);
        heli.SubRotorController = Rotor(go, "TailRotor", Axis.X);
        return heli;
    }

    private static Rigidbody Flying(GameObject go, float drag, float angularDrag, Vector3 fuselage)
    {
        var body = go.GetComponent<Rigidbody>() ?? go.AddComponent<Rigidbody>();
        body.IsKinematic = false;
        body.Mass = 1000f;
        body.Drag = drag;
        body.AngularDrag = angularDrag;
        body.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        var box = go.GetComponent<BoxCollider>() ?? go.AddComponent<BoxCollider>();
        var middle = box.Center;
        box.Size = fuselage;
        box.Center = new Vector3(0f, middle.Y, middle.Z);
        return body;
    }

    private static AudioSource Engine(GameObject go, string clip)
    {
        var source = go.AddComponent<AudioSource>();
        source.Clip = SoundKit.Get(clip);
        source.Loop = true;
        source.PlayOnAwake = true;
        source.Pitch = 0f;
        source.SpatialBlend = 0.4f;
        source.MinDistance = 15f;
        return source;
    }

    internal static HeliRotorController? Rotor(GameObject go, string part, Axis axis)
    {
        var t = Find(go.Transform, part);
        if (t == null) return null;
        var rotor = t.GameObject.AddComponent<HeliRotorController>();
        rotor.RotateAxis = axis;
        return rotor;
    }

    private static Transform? Find(Transform t, string name)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            if (c.GameObject.Name == name) return c;
            var deeper = Find(c, name);
            if (deeper != null) return deeper;
        }
        return null;
    }
}
