using MechShift.Engine.Core;

namespace MechShift.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform while enabled and active.</summary>
public sealed class MeshRenderer : Behaviour
{
    private MeshLod[]? _lods;

    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }
    public bool CastShadows { get; set; } = true;

    /// <summary>
    /// Coarser models by distance, nearest first (a far model made by hand, say); the renderer draws the last one
    /// whose distance (times the quality's LOD scale) the eye is beyond, else <see cref="Mesh"/>, and on top of it that
    /// mesh's own chain of <see cref="MeshLods"/> unless <see cref="AutoLod"/> is off. Bounds for culling stay
    /// <see cref="Mesh"/>'s. Empty unless set.
    /// </summary>
    public MeshLod[] Lods
    {
        get => _lods ?? [];
        set => _lods = value;
    }

    /// <summary>
    /// Whether <see cref="StaticBatching"/> may merge it into its cell's mesh. Off for a model placed many times over
    /// (street trees): its copies draw instanced, each culled and switched to its far model at its own distance.
    /// </summary>
    public bool Batchable { get; set; } = true;

    /// <summary>Whether, without set <see cref="Lods"/>, the mesh's slivers are left out far away (off for things seen up close only).</summary>
    public bool AutoLod { get; set; } = true;

    /// <summary>
    /// World-space plane its faces are seen only in front of (every face points along its normal and lies behind it,
    /// as <see cref="MeshFacings"/> splits them): from an eye on or behind it all are back faces and it is not drawn.
    /// Shadows still fall from it. Null: seen from anywhere.
    /// </summary>
    public System.Numerics.Plane? SeenFrom { get; set; }

    /// <summary>Whether, from <paramref name="eye"/>, every face of it faces away (see <see cref="SeenFrom"/>).</summary>
    public bool FacesAwayFrom(System.Numerics.Vector3 eye) => SeenFrom is { } side && System.Numerics.Plane.DotCoordinate(side, eye) <= 0f;

    /// <summary>Not drawn beyond this distance from the eye, metres; 0 leaves it to the quality's draw distance.</summary>
    public float CullDistance { get; set; }

    /// <summary>
    /// World-space box of the mesh, for culling; kept until the transform, the mesh or its contents change (the
    /// renderer reads it for every renderer every frame, and most never move).
    /// </summary>
    public Bounds WorldBounds
    {
        get
        {
            var mesh = Mesh;
            if (mesh == null) return new Bounds(Transform.Position, default);
            var t = Transform;
            if (!ReferenceEquals(mesh, _boundsMesh) || t.Version != _boundsVersion || mesh.Version != _boundsMeshVersion)
            {
                _worldBounds = mesh.Bounds.Transformed(t.LocalToWorld);
                (_boundsMesh, _boundsVersion, _boundsMeshVersion) = (mesh, t.Version, mesh.Version);
            }
            return _worldBounds;
        }
    }

    private Bounds _worldBounds;
    private Mesh? _boundsMesh;
    private int _boundsVersion, _boundsMeshVersion;

    /// <summary>Whether any enabled camera could see it (an aspect of 16:9 is assumed headless).</summary>
    public bool IsVisible => Mesh != null && RenderRegistry.Of(World).IsVisibleToAnyCamera(WorldBounds, 16f / 9f);

    /// <summary>
    /// The mesh to draw at <paramref name="distance"/> metres from the eye (to the bounds' centre), or null when it
    /// is too far or too small to draw there. <paramref name="radius"/> is the world bounding sphere's; <paramref name="viewHeightPerMetre"/>
    /// the view's height one metre ahead (2·tan(fov/2)).
    /// </summary>
    public Mesh? MeshAt(float distance, float radius, float viewHeightPerMetre, RenderQuality quality)
    {
        if (Mesh == null) return null;
        float near = MathF.Max(distance - radius, 0f);
        if (near > quality.DrawDistance) return null;
        if (CullDistance > 0f && near > CullDistance) return null;
        if (quality.MinScreenSize > 0f && near > 0f && 2f * radius < quality.MinScreenSize * viewHeightPerMetre * near) return null;
        // The nearest point of the bounds decides, so a long or tall mesh keeps its detail where it comes close.
        var mesh = Step(Mesh, _lods ?? [], near, quality.LodDistanceScale);
        return AutoLod ? Step(mesh, AutoLodsOf(mesh), near, quality.LodDistanceScale) : mesh;
    }

    // The last mesh's sliver chain, so the shared table is looked up only when the level in force changes.
    private Mesh? _autoFor;
    private MeshLod[] _autoLods = [];

    private MeshLod[] AutoLodsOf(Mesh mesh)
    {
        if (!ReferenceEquals(mesh, _autoFor))
        {
            _autoLods = MeshLods.For(mesh);
            _autoFor = mesh;
        }
        return _autoLods;
    }

    private static Mesh Step(Mesh mesh, MeshLod[] lods, float near, float scale)
    {
        for (int i = 0; i < lods.Length; i++)
        {
            if (near < lods[i].Distance * scale) break;
            mesh = lods[i].Mesh;
        }
        return mesh;
    }

    protected internal override void OnEnable() => RenderRegistry.Of(World).Renderers.Add(this);
    protected internal override void OnDisable() => RenderRegistry.Of(World).Renderers.Remove(this);
}
