using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;

namespace MechShift.Game.Showroom;

/// <summary>
/// Scrolls the main texture of its renderer's shared material vertically: each frame the offset is
/// (saved x, time × <see cref="scrollSpeed"/> wrapped into 0–1); the saved offset is put back when it is disabled.
/// </summary>
public class OffsetScroller : Behaviour
{
    /// <summary>Texture heights per second.</summary>
    public float scrollSpeed;

    public Vector2 savedOffset;

    private Material? _material;

    protected override void Start()
    {
        _material = GetComponent<MeshRenderer>()?.Material;
        if (_material != null) savedOffset = _material.TextureOffset;
    }

    protected override void Update()
    {
        if (_material == null) return;
        float y = (float)(World.Time.Time * scrollSpeed % 1.0);
        if (y < 0f) y += 1f;
        _material.TextureOffset = new Vector2(savedOffset.X, y);
    }

    protected override void OnDisable()
    {
        if (_material != null) _material.TextureOffset = savedOffset;
    }
}
