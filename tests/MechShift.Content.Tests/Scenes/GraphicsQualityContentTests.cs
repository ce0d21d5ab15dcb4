/*
 * Checks the graphics presets as data and then the settings panel that chooses between them. The
 * presets form an array indexed by the numeric value of GraphicsQuality, and the second test
 * follows one choice from the click through the saved preference and the renderer to the tick on
 * the panel.
 */
using MechShift.Content.Scenes.MainMenu;
using MechShift.Content.Tables;
using MechShift.Engine.Rendering;
using MechShift.Game.Core;

namespace MechShift.Content.Tests.Scenes;

public sealed class GraphicsQualityContentTests
{
    [Fact]
    public void Every_quality_has_a_preset_and_lighter_ones_cut_shadows_msaa_distance_and_particles()
    {
        var presets = GraphicsPresets.ByQuality;
        // A quality added to the enum without a preset would make the indexing by its value run
        // past the end, so the two lengths must match.
        Assert.Equal(Enum.GetValues<GraphicsQuality>().Length, presets.Length);
        var high = presets[(int)GraphicsQuality.High];
        Assert.Equal(RenderQuality.Full, high);
        foreach (var q in new[] { GraphicsQuality.Medium, GraphicsQuality.Low, GraphicsQuality.Software })
        {
            var p = presets[(int)q];
            // A lighter preset may save on shadows by a smaller map or a shorter distance; either
            // is enough. Draw distance and both particle limits must each be strictly lower.
            Assert.True(p.ShadowMapSize < high.ShadowMapSize || p.ShadowDistance < high.ShadowDistance, $"{q} shadows");
            Assert.True(p.DrawDistance < high.DrawDistance, $"{q} draw distance");
            Assert.True(p.MaxParticles < high.MaxParticles && p.ParticleEmission < high.ParticleEmission, $"{q} particles");
            Assert.True(p.MinScreenSize > 0f && p.LodDistanceScale < 1f, $"{q} detail");
        }
        Assert.False(presets[(int)GraphicsQuality.Low].Msaa);
        var software = presets[(int)GraphicsQuality.Software];
        Assert.False(software.Msaa);
        Assert.Equal(0, software.ShadowMapSize); // the shadow pass costs a software renderer more than it shows
        Assert.False(software.PerPixelLighting);
        Assert.True(software.DrawDistance <= presets[(int)GraphicsQuality.Low].DrawDistance);
        // Every preset draws the whole window (a smaller view stretched over it measured slower, even in software).
        Assert.All(presets, p => Assert.Equal(1f, p.RenderScale));
    }

    [Fact]
    public void The_settings_panel_picks_a_quality_applies_it_at_once_and_marks_it()
    {
        using var t = new TestWorld(TestScenes.RegisterWithGame, MainMenuScene.Name);
        // Fixes the memory sizes before the first frames, so the quality picked at the start does
        // not depend on the machine running the test.
        t.World.App.SystemMemoryOverrideMb = 16000;
        t.World.App.GraphicsMemoryOverrideMb = 4000;
        t.Frames(5);
        var settings = t.One("SettingPanel");
        settings.SetActive(true);
        t.Frames(1);
        Assert.True(t.IsShown($"Quality_Ticks[{(int)GraphicsQuality.High}]")); // headless: no software renderer; a high-memory machine
        t.Click($"GraphicsBtn_click({(int)GraphicsQuality.Low})");
        t.Frames(1);
        // The fallback of -1 is no valid quality, so a preference that was never written cannot
        // pass for Low.
        Assert.Equal((int)GraphicsQuality.Low, t.World.Prefs.GetInt(GraphicsQualitySetting.PrefKey, -1));
        // Assert.Same compares references: the renderer must hold the very preset from the table,
        // already one frame after the click.
        Assert.Same(GraphicsPresets.ByQuality[(int)GraphicsQuality.Low], RenderRegistry.Of(t.World).Quality);
        Assert.True(t.IsShown($"Quality_Ticks[{(int)GraphicsQuality.Low}]"));
        Assert.False(t.IsShown($"Quality_Ticks[{(int)GraphicsQuality.High}]"));
    }
}
