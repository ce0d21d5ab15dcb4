using MechShift.Engine.Core;

namespace MechShift.Engine.Rendering;

/// <summary>The world's enabled cameras, renderers and lights, for the drawing host and visibility tests.</summary>
public sealed class RenderRegistry : IWorldSystem
{
    public List<Camera> Cameras { get; } = new();
    public List<MeshRenderer> Renderers { get; } = new();
    public List<Light> Lights { get; } = new();

    /// <summary>What the drawing host may spend; lives as long as the world, across scene loads.</summary>
    public RenderQuality Quality { get; set; } = RenderQuality.Full;

    public static RenderRegistry Of(World world) => world.GetSystem<RenderRegistry>() ?? world.AddSystem(new RenderRegistry());

    /// <summary>The enabled camera with the highest depth, or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            for (int i = 0; i < Cameras.Count; i++)
                if (best == null || Cameras[i].Depth > best.Depth) best = Cameras[i];
            return best;
        }
    }

    /// <summary>Whether any enabled camera's view could contain the box.</summary>
    public bool IsVisibleToAnyCamera(in Bounds worldBounds, float aspect)
    {
        for (int i = 0; i < Cameras.Count; i++)
            if (Cameras[i].CanSee(worldBounds, aspect)) return true;
        return false;
    }
}
