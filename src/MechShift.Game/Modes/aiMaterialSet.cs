using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Game.Core;

namespace MechShift.Game.Modes;

/// <summary>Paints a tank in the material of the tank model the player chose.</summary>
public class aiMaterialSet : Behaviour
{
    public MeshRenderer? tankMesh;
    public Material[] tankMaterial = [];

    protected override void Start()
    {
        int s = Selections.Tank;
        if (tankMesh != null && (uint)s < (uint)tankMaterial.Length) tankMesh.Material = tankMaterial[s];
    }
}
