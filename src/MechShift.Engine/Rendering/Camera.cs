using System.Numerics;
using MechShift.Engine.Core;

namespace MechShift.Engine.Rendering;

/// <summary>A perspective camera looking down its object's forward (−Z).</summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view, degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 1000f;

    /// <summary>Cameras draw in increasing depth; the highest is the main camera.</summary>
    public float Depth { get; set; }

    public Color Background { get; set; } = Color.FromHex(0x87B5E0);

    /// <summary>Ambient light and fog of the world this camera shows.</summary>
    public Color Ambient { get; set; } = new(0.42f, 0.45f, 0.52f);

    /// <summary>Exponential-squared fog density per metre; 0 for none. Fog takes the background colour.</summary>
    public float FogDensity { get; set; } = 0.0035f;

    public Matrix4x4 View
    {
        get
        {
            Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position), out var v);
            return v;
        }
    }

    public Matrix4x4 Projection(float aspect) =>
        Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * MathF.PI / 180f, aspect, NearClip, FarClip);

    /// <summary>
    /// Where a world point shows, as a share of the screen (0–1, +X right, +Y down); false when it is behind the
    /// camera (the share is then meaningless).
    /// </summary>
    public bool WorldToViewport(Vector3 world, float aspect, out Vector2 viewport)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), View * Projection(aspect));
        if (clip.W <= NearClip * 0.5f)
        {
            viewport = default;
            return false;
        }
        viewport = new Vector2((clip.X / clip.W + 1f) * 0.5f, (1f - clip.Y / clip.W) * 0.5f);
        return true;
    }

    /// <summary>Whether a world box could be in this camera's view frustum (conservative).</summary>
    public bool CanSee(in Bounds b, float aspect)
    {
        var frustum = new Frustum(View * Projection(aspect));
        return frustum.Intersects(b);
    }

    protected internal override void OnEnable() => RenderRegistry.Of(World).Cameras.Add(this);
    protected internal override void OnDisable() => RenderRegistry.Of(World).Cameras.Remove(this);
}
