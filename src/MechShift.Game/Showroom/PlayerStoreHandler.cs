using MechShift.Engine.Core;
using MechShift.Engine.Rendering;

namespace MechShift.Game.Showroom;

/// <summary>A display piece of the shop hub: its body and the materials it may wear. No behaviour of its own.</summary>
public class PlayerStoreHandler : Behaviour
{
    public MeshRenderer? body;
    public Material[] mats = Array.Empty<Material>();
}
