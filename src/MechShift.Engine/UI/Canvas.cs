using System.Numerics;
using MechShift.Engine.Core;

namespace MechShift.Engine.UI;

/// <summary>
/// Root of a screen-space UI: it and everything below it are laid out over the whole screen and drawn over the
/// 3D view, canvases in ascending <see cref="SortOrder"/> (equal orders in the order they were enabled), each
/// canvas's objects parent before child, siblings in order. A canvas below another canvas starts its own root.
/// </summary>
public sealed class Canvas : Behaviour
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    public int SortOrder { get; set; }
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;
    public Vector2 ReferenceResolution { get; set; } = new(ReferenceWidth, ReferenceHeight);

    /// <summary>0 matches the width, 1 the height; between, the scales mix geometrically.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    public float ConstantScale { get; set; } = 1f;

    /// <summary>Screen pixels per reference pixel on a screen of this size (outside a <see cref="HudScale"/>).</summary>
    public float ScaleFactor(Vector2 screen) => FitFactor(screen) * (World.GetSystem<UISystem>()?.MenuFactor ?? 1f);

    /// <summary>Screen pixels per reference pixel at 100 %, before the player's UI scale.</summary>
    public float FitFactor(Vector2 screen)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize) return ConstantScale;
        var r = ReferenceResolution;
        if (r.X <= 0f || r.Y <= 0f || screen.X <= 0f || screen.Y <= 0f) return 1f;
        float lw = MathF.Log2(screen.X / r.X), lh = MathF.Log2(screen.Y / r.Y);
        float m = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, lw + (lh - lw) * m);
    }

    internal int EnableSerial;

    protected internal override void OnEnable() => UISystem.Of(World).AddCanvas(this);
    protected internal override void OnDisable() => UISystem.Of(World).RemoveCanvas(this);

    /// <summary>Canvases drive the UI's pointer and keys once per frame, whichever updates first.</summary>
    protected internal override void Update() => UISystem.Of(World).ProcessFrame();
}
