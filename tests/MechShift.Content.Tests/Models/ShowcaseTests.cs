/*
 * Checks the showcase in two ways: as plain layout data, and as a scene loaded in a test world.
 * The layout test walks the rows in order, carrying the far edge of one row into the check of the
 * next, and uses Span to turn each model's bounds into an interval along X. The scene tests
 * compare the built objects with the model catalogue, then move the camera rig from row to row and
 * project every mesh centre to the screen. Catalogue entries, layout rows and scene children
 * therefore have to stay in step.
 */
using System.Numerics;
using MechShift.Content.Models;
using MechShift.Content.Showcase;
using MechShift.Engine.Rendering;
using MechShift.Engine.UI;

namespace MechShift.Content.Tests.Models;

/// <summary>The showcase scene: every model placed once, each row framed by its camera station, every widget state shown.</summary>
public sealed class ShowcaseTests
{
    [Fact]
    public void Rows_do_not_overlap_and_each_camera_stands_clear_of_the_row_before()
    {
        var layout = new ShowcaseLayout(ModelKit.Catalogue());
        Assert.Equal(ModelKit.Catalogue().Count, layout.Rows.Sum(r => r.Items.Count));
        // The lowest float lets the first row pass the camera check, since no row stands before
        // it.
        float previousFar = float.MinValue;
        foreach (var row in layout.Rows)
        {
            // Rows advance along +Z and Row.Z is the middle of a row. A row at z = 20 with depth 6
            // covers 17 to 23, so its own camera must stand below 17 and the next one above 23.
            Assert.True(row.Eye.Z > previousFar, $"{row.Family}: its camera at z = {row.Eye.Z} is inside the row before (ends at {previousFar})");
            Assert.True(row.Z - row.Depth / 2 > row.Eye.Z, $"{row.Family}: the camera stands inside its own row");
            previousFar = row.Z + row.Depth / 2;
            // Footprints along X, turned as placed, must not overlap.
            var spans = row.Items.Select(i => Span(i)).OrderBy(s => s.Min).ToList();
            // The spans are sorted by their low edge, so comparing neighbours is enough to rule
            // out every overlap. Touching models pass thanks to 1 cm of slack. The k in the
            // message counts in sorted order, not in catalogue order.
            for (int k = 1; k < spans.Count; k++)
                Assert.True(spans[k].Min >= spans[k - 1].Max - 0.01f, $"{row.Family}: models {k - 1} and {k} overlap");
        }
    }

    [Fact]
    public void The_registered_showcase_builds_every_model_once_with_sun_camera_and_widgets()
    {
        using var s = new TestWorld(TestScenes.RegisterWithGame, ShowcaseScene.Name);
        Assert.Equal(ShowcaseScene.BuildIndex, s.World.Scenes.ActiveBuildIndex);
        Assert.Contains(RenderRegistry.Of(s.World).Lights, l => l.Kind == LightKind.Directional);
        Assert.Single(RenderRegistry.Of(s.World).Cameras);

        // Plinths are display stands and not catalogue models, so they are dropped. Both name
        // lists are sorted and compared in full, so a missing, extra or doubled model fails.
        var models = s.One("Models").Transform.Children.SelectMany(row => row.Children).Where(t => t.GameObject.Name != "Plinth").Select(t => t.GameObject.Name).OrderBy(n => n);
        Assert.Equal(ModelKit.Catalogue().Select(e => e.Name).OrderBy(n => n), models);

        Assert.Equal(SelectionState.Normal, s.One("NormalButton").GetComponent<Button>()!.State);
        Assert.Equal(SelectionState.Disabled, s.One("DisabledButton").GetComponent<Button>()!.State);
        var normal = StateColors.Default;
        Assert.Equal(normal.Highlighted, s.One("HoverButton").GetComponent<Button>()!.CurrentTint);
        Assert.Equal(normal.Pressed, s.One("PressedButton").GetComponent<Button>()!.CurrentTint);
        var slider = s.One("VolumeSlider").GetComponent<Slider>()!;
        Assert.Equal(slider.NormalizedValue, slider.Fill!.FillAmount, 4);
        Assert.NotNull(s.One("SampleScroll").GetComponent<ScrollView>()!.Content);
    }

    [Fact]
    public void Each_camera_station_shows_its_whole_row_clear_of_the_widget_panel()
    {
        using var s = new TestWorld(TestScenes.RegisterWithGame, ShowcaseScene.Name);
        var rig = s.Only<ShowcaseCamera>();
        var camera = rig.GetComponent<Camera>()!;
        var rows = s.One("Models").Transform.Children;
        const float aspect = 16f / 9f;
        // Screen X runs from -1 to 1, so a usable share U of the width ends at 2U - 1, with 0.05
        // of slack added. A share of 0.7 would put the edge at 0.45.
        float panelEdge = 1f - 2f * (1f - ShowcaseLayout.UsableWidth) + 0.05f;
        for (int r = 0; r < rows.Count; r++)
        {
            // The rig has to be focused before the view matrix is read, or the row would be judged
            // from the previous station.
            rig.Focus(r);
            var vp = camera.View * camera.Projection(aspect);
            foreach (var renderer in rows[r].GameObject.GetComponentsInChildren<MeshRenderer>())
            {
                var b = renderer.WorldBounds;
                Assert.True(camera.CanSee(b, aspect), $"{rows[r].GameObject.Name}: {renderer.GameObject.Path} is out of view");
                var c = Vector4.Transform(new Vector4(b.Center, 1f), vp);
                // W must be positive, meaning in front of the camera, before X and Y are divided
                // by it; the && order ensures that.
                Assert.True(c.W > 0f && c.X / c.W > -1.02f && c.X / c.W < panelEdge && MathF.Abs(c.Y / c.W) < 1.02f,
                    $"{rows[r].GameObject.Name}: {renderer.GameObject.Path} centre at ({c.X / c.W:0.00}, {c.Y / c.W:0.00}) is off screen or under the panel");
            }
        }
    }

    private static (float Min, float Max) Span(ShowcaseLayout.Item item)
    {
        var b = item.Entry.Blueprint.Bounds;
        float lo = float.MaxValue, hi = float.MinValue;
        for (int i = 0; i < 8; i++)
        {
            // The two low bits of i pick the corner: 1 gives max X with min Z, 2 gives min X with
            // max Z. Height stays 0 because a turn about the vertical axis does not let it affect
            // X.
            var corner = new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, 0, (i & 2) == 0 ? b.Min.Z : b.Max.Z);
            float x = (item.Position + Vector3.Transform(corner, item.Rotation)).X;
            lo = MathF.Min(lo, x);
            hi = MathF.Max(hi, x);
        }
        return (lo, hi);
    }
}
