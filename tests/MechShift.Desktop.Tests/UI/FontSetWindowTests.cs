using MechShift.Desktop.Tests.Support;
using MechShift.Desktop.UI;
using MechShift.Engine.Diagnostics;
using Raylib_cs;

namespace MechShift.Desktop.Tests.UI;

/// <summary>Atlases rasterised off the window's thread against raylib's own loading of the same face and size.</summary>
public sealed unsafe class FontSetWindowTests
{
    [WindowFact]
    public void Atlases_made_on_workers_or_on_demand_match_raylibs_own_and_free_cleanly()
    {
        var files = FontLocator.Find(null, new Log { EchoToStderr = false });
        Assert.True(files.Regular != null, "the test needs a TrueType font (DejaVu or the system's)");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 180, "fonts");
        try
        {
            // No workers: each atlas is made when first asked for. Four: made ahead, the largest first.
            foreach (int workers in new[] { 0, 4 })
            {
                using var set = new FontSet(() => files, workers);
                foreach (int px in new[] { 16, 112 })
                {
                    var atlas = set.Get(px, bold: false, out _);
                    var own = Raylib.LoadFontEx(files.Regular!, px, FontSet.Codepoints, FontSet.Codepoints.Length);
                    try
                    {
                        var f = atlas.Font;
                        Assert.Equal((own.BaseSize, own.GlyphCount, own.GlyphPadding), (f.BaseSize, f.GlyphCount, f.GlyphPadding));
                        Assert.Equal((own.Texture.Width, own.Texture.Height), (f.Texture.Width, f.Texture.Height));
                        for (int i = 0; i < own.GlyphCount; i++)
                        {
                            Assert.Equal(own.Recs[i], f.Recs[i]);
                            Assert.Equal((own.Glyphs[i].Value, own.Glyphs[i].AdvanceX, own.Glyphs[i].OffsetY), (f.Glyphs[i].Value, f.Glyphs[i].AdvanceX, f.Glyphs[i].OffsetY));
                        }
                    }
                    finally
                    {
                        Raylib.UnloadFont(own);
                    }
                }
            }
            // Closed while its workers are still rasterising: it waits for them, then frees what they made.
            new FontSet(() => files, 4).Dispose();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
