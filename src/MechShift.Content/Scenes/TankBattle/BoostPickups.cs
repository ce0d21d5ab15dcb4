using System.Numerics;
using MechShift.Content.Audio;
using MechShift.Content.Models;
using MechShift.Content.Models.Kit;
using MechShift.Engine.Animation;
using MechShift.Engine.Audio;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Engine.Rendering;
using MechShift.Game.Modes;

namespace MechShift.Content.Scenes.TankBattle;

/// <summary>Glowing boost canisters on turning stands, one in each flank lane of the arena; each is taken once.</summary>
public static class BoostPickups
{
    public static readonly Vector3[] Places = [new(-50f, 0f, 12f), new(50f, 0f, 12f)];

    public static void Build()
    {
        var root = new GameObject("BoostPickups").Transform;
        var mesh = MeshCache.Get("arena/boost", b =>
        {
            b.Cylinder(0.5f, 1.6f, 10, new Vector3(0f, 0.8f, 0f), Color.FromHex(0xFF8A1F));
            b.Cylinder(0.55f, 0.2f, 10, new Vector3(0f, 1.7f, 0f), Palette.Dark);
            b.Cylinder(0.2f, 0.3f, 8, new Vector3(0f, 1.95f, 0f), Palette.LightSteel);
        });
        // One flat source on the holder of every canister: it stays active when a taken canister hides.
        var chime = root.GameObject.AddComponent<AudioSource>();
        chime.PlayOnAwake = false;
        for (int i = 0; i < Places.Length; i++)
        {
            // The canister stands on its own holder: a taken canister hides its holder, not its neighbour.
            var holder = new GameObject($"BoostPickup{i}");
            holder.Transform.SetParent(root, false);
            holder.Transform.LocalPosition = Places[i];
            var go = new GameObject(nameof(NOSTrigger));
            go.Transform.SetParent(holder.Transform, false);
            var zone = go.AddComponent<BoxCollider>();
            zone.IsTrigger = true;
            zone.Size = new Vector3(5f, 3f, 5f);
            zone.Center = new Vector3(0f, 1.5f, 0f);
            var look = new GameObject(nameof(NOSTrigger.NOSParticle));
            look.Transform.SetParent(go.Transform, false);
            look.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
            var r = look.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Material = KitMaterials.Glow(Color.White);
            look.AddComponent<Turntable>().DegreesPerSecond = 60f;
            var pickup = go.AddComponent<NOSTrigger>();
            pickup.NOSParticle = look;
            pickup.audioSource = chime;
            pickup.clip = SoundKit.GetLater("pickup");
        }
    }
}
