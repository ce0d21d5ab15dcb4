using MechShift.Engine.Rendering;

namespace MechShift.Game.Showroom;

/// <summary>The skins of one vehicle, by skin index.</summary>
public sealed class Materials_Array
{
    public Material[] materials_array = Array.Empty<Material>();
}
