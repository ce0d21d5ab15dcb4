using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;

namespace MechShift.Kits.Weapons;

/// <summary>
/// Scrolls a track's texture with the tank's motion: the owner tells it a signed speed (−1 back … 1 forward) each
/// frame and the texture offset runs on at <see cref="ScrollRate"/> per unit of speed. The material is copied
/// once, so the two tracks of a tank and other tanks scroll apart.
/// </summary>
public sealed class TrackAnimator : Behaviour
{
    /// <summary>Texture lengths per second at full speed.</summary>
    public float ScrollRate = 1.5f;

    public MeshRenderer? Track;

    public Vector2 Speed { get; private set; }

    public Vector2 Offset { get; private set; }

    private Material? _own;

    public void SetSpeed(Vector2 speed) => Speed = speed;

    protected override void Awake() => Track ??= GetComponent<MeshRenderer>();

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f || Speed == Vector2.Zero) return;
        // Wrapped to one texture length, so a long battle keeps full float precision.
        var o = Offset + new Vector2(Speed.Y, Speed.X) * (ScrollRate * dt);
        Offset = new Vector2(o.X - MathF.Floor(o.X), o.Y - MathF.Floor(o.Y));
        if (Track == null || Track.Material == null) return;
        if (_own == null)
        {
            _own = Track.Material.Clone();
            Track.Material = _own;
        }
        _own.TextureOffset = Offset;
    }
}
