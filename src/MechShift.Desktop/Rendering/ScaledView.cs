using System.Numerics;
using Raylib_cs;

namespace MechShift.Desktop.Rendering;

/// <summary>
/// Draws the 3D view into a target smaller than the window and stretches it over the window (bilinear), so a
/// software renderer shades a fraction of the pixels; the UI is drawn afterwards at full size. The target is
/// made again when the window or the scale changes and released at a scale of 1. Main thread only.
/// </summary>
internal sealed class ScaledView : IDisposable
{
    private RenderTexture2D _target;

    /// <summary>Whether the last <see cref="Begin"/> redirected drawing into the target.</summary>
    public bool Active { get; private set; }

    public float Scale { get; private set; } = 1f;

    /// <summary>Starts drawing into the target at <paramref name="scale"/> of the window; false (drawing straight to the window) at 1 or more.</summary>
    public bool Begin(float scale, int width, int height)
    {
        Active = false;
        if (scale >= 1f || scale <= 0f || width <= 0 || height <= 0)
        {
            Release();
            return false;
        }
        int w = Math.Max(1, (int)MathF.Round(width * scale)), h = Math.Max(1, (int)MathF.Round(height * scale));
        if (_target.Id == 0 || _target.Texture.Width != w || _target.Texture.Height != h)
        {
            Release();
            _target = Raylib.LoadRenderTexture(w, h);
            if (_target.Id == 0) return false;
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        }
        Scale = scale;
        Raylib.BeginTextureMode(_target);
        Active = true;
        return true;
    }

    /// <summary>Back to the window, the view stretched over all of it (so the window needs no clear of its own).</summary>
    public void End(int width, int height)
    {
        if (!Active) return;
        Raylib.EndTextureMode();
        var texture = _target.Texture;
        // Targets are stored bottom-up: the negative source height flips the picture upright.
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Active = false;
    }

    private void Release()
    {
        if (_target.Id == 0) return;
        Raylib.UnloadRenderTexture(_target);
        _target = default;
        Scale = 1f;
    }

    public void Dispose() => Release();
}
