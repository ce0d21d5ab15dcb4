using System.Numerics;
using MechShift.Content.Models.Kit;
using MechShift.Content.Models.Pickups;
using MechShift.Engine.Core;

namespace MechShift.Content.Models;

/// <summary>
/// Pickups and markers, facing −Z. Ground origin for coin (1 m disc standing on edge, spin it about Y),
/// diamond (0.7 m gem, point down, floating 0.6 m), skateboard (0.82 m), hoverboard (1.1 m, hovering; Glow pads),
/// health portal (2.6 m wide, 3.5 m tall: Ring and Field parts) and target (1.8 m board on an easel, Bullseye node);
/// the flight ring (10 m across, 0.7 m thick) is centred on its origin because rings hang in the sky.
/// </summary>
public static class PickupModels
{
    public static readonly IReadOnlyList<PickupKind> All = Enum.GetValues<PickupKind>();

    public static ModelBlueprint Blueprint(PickupKind kind) => BlueprintCache.Get($"pickup/{kind}", () => Create(kind));

    public static GameObject Build(PickupKind kind, Transform? parent = null) => Blueprint(kind).Build(parent);

    public static ObjectTemplate Template(PickupKind kind) => Blueprint(kind).Template;

    private static ModelBlueprint Create(PickupKind kind)
    {
        var root = new ModelPart(kind.ToString());
        string key = $"pickup/{kind}";
        switch (kind)
        {
            case PickupKind.Coin:
                // A 14-sided rim: its lowest edge sits cos(π/14) of the radius below the centre.
                root.Add("Coin", new Vector3(0, PickupMeshes.CoinRadius * MathF.Cos(MathF.PI / 14), 0), MeshCache.Get(key, PickupMeshes.Coin));
                break;
            case PickupKind.Diamond:
                root.Add("Gem", new Vector3(0, 1.1f, 0), MeshCache.Get(key, PickupMeshes.Diamond));
                break;
            case PickupKind.Skateboard:
                root.Mesh = MeshCache.Get(key, PickupMeshes.Skateboard);
                break;
            case PickupKind.Hoverboard:
                root.Mesh = MeshCache.Get(key, PickupMeshes.Hoverboard);
                root.Add("Glow", Vector3.Zero, MeshCache.Get(key + "/pads", PickupMeshes.HoverPads), KitMaterials.Glow(Palette.Energy));
                break;
            case PickupKind.HealthPortal:
                root.Mesh = MeshCache.Get(key + "/frame", PickupMeshes.PortalFrame);
                root.Add("Ring", Vector3.Zero, MeshCache.Get(key + "/ring", PickupMeshes.PortalRing), KitMaterials.Glow(Palette.Health));
                root.Add("Field", Vector3.Zero, MeshCache.Get(key + "/field", PickupMeshes.PortalField), KitMaterials.Effect(Palette.Health.WithAlpha(0.45f))).CastShadows = false;
                break;
            case PickupKind.FlightRing:
                root.Mesh = MeshCache.Get(key, PickupMeshes.FlightRing);
                root.Material = KitMaterials.Glow(Palette.Gold);
                break;
            case PickupKind.Target:
                root.Mesh = MeshCache.Get(key, PickupMeshes.Target);
                root.Add("Bullseye", new Vector3(0, 1.4f, -0.1f));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
        return new ModelBlueprint(kind.ToString(), root);
    }
}
