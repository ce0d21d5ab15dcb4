/*
 * Builds the offer panel and the shop object that holds the not-enough-VC notice, in one build
 * scope of the given world. Only the offer panel is returned; tests reach the shop object through
 * its static Instance. Popups start hidden, so seeing one active means that the code under test
 * opened it.
 */
using MechShift.Engine.Core;
using MechShift.Engine.UI;
using MechShift.Game.Gameplay;
using MechShift.Game.Rewards;

namespace MechShift.Game.Tests.Gameplay;

/// <summary>The in-level offer panel with a picture and text per reward vehicle, and the run's not-enough-VC panel.</summary>
public static class OfferFixture
{
    public static WatchVideoGemePlay Panel(World world)
    {
        using (world.BeginBuild())
        {
            GameObject Hidden(string name) { var go = new GameObject(name); go.SetActive(false); return go; }
            var offers = new GameObject("WatchVideoGemePlay").AddComponent<WatchVideoGemePlay>();
            offers.WatchVideoPanel = Hidden("WatchVideoPanel");
            // Pictures and texts are parallel arrays of five, so an index valid for one is valid
            // for the other.
            offers.Image = Enumerable.Range(0, 5).Select(i => Hidden($"Image[{i}]")).ToArray();
            offers.Text = Enumerable.Range(0, 5).Select(i => $"vehicle {i}").ToArray();
            offers.DescriptionText = new GameObject("DescriptionText").AddComponent<Text>();
            offers.VCText = new GameObject("VCText").AddComponent<Text>();
            offers.heliImage = Hidden("heliImage");
            offers.NoRewardNotice = Hidden("NoRewardNotice");
            var inApps = new GameObject("CustomInAppsScript").AddComponent<CustomInAppsScript>();
            inApps.VcNotPanel = Hidden("VcNotPanel");
            inApps.VcNotPanel1 = new GameObject("VcNotPanel1").AddComponent<Text>();
            // Returning from inside the using still closes the build scope before the caller
            // receives the panel.
            return offers;
        }
    }
}
