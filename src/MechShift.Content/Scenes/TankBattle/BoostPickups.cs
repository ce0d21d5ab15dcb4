using System.Numerics;
using MechShift.Content.Models;
using MechShift.Content.Models.Kit;
using MechShift.Engine.Animation;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Engine.Rendering;
using MechShift.Game.Modes;
using static MechShift.Content.Tables.TankBattleTuning;

namespace MechShift.Content.Scenes.TankBattle;

/// <summary>Glowing boost canisters on turning stands, one in each flank lane of the arena.</summary>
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
        for (int i = 0; i < Places.Length; i++)
        {
            var go = new GameObject($"BoostPickup{i}");
            go.Transform.SetParent(root, false);
            go.Transform.LocalPosition = Places[i];
            var zone = go.AddComponent<BoxCollider>();
            zone.IsTrigger = true;
            zone.Size = new Vector3(5f, 3f, 5f);
            zone.Center = new Vector3(0f, 1.5f, 0f);
            var look = new GameObject("Canister");
            look.Transform.SetParent(go.Transform, false);
            look.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
            var r = look.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Material = KitMaterials.Glow(Color.White);
            look.AddComponent<Turntable>().DegreesPerSecond = 60f;
            var pickup = go.AddComponent<TankBoostPickup>();
            pickup.BoostSeconds = BoostSeconds;
            pickup.RespawnSeconds = BoostPickupSeconds;
            pickup.Visual = look;
        }
    }
}
