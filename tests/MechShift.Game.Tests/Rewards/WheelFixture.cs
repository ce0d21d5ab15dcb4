/*
 * Assembles a complete wheel in code, so the wheel tests need no scene file. Build creates
 * everything under an inactive Root, wires the scroller, strip, pointer and UI to one another, and
 * hands the result back still inactive. The caller then sets prefs or the timer's clock and
 * activates Root, which starts the wheel with those values.
 */
using MechShift.Engine.Core;
using MechShift.Engine.UI;
using MechShift.Game.Rewards.Wheel;

namespace MechShift.Game.Tests.Rewards;

/// <summary>The smallest wheel: eight 100-unit slices alternating 100 coins and 5 diamonds, its buttons and panels.</summary>
public sealed class WheelFixture
{
    /// <summary>
    /// Width of one slice. Eight of them make a strip of 800 units, the length at which the wheel
    /// repeats.
    /// </summary>
    public const float Unit = 100f;

    public SpinScroller Scroller = null!;
    public ListAnimator List = null!;
    public UIManager Ui = null!;
    public PointCollider Pointer = null!;
    public GameObject Root = null!;

    public static WheelFixture Build(World world)
    {
        var f = new WheelFixture();
        using (world.BeginBuild())
        {
            f.Root = new GameObject("Wheel");
            // Keeps the components from starting while the references assigned below are still
            // null.
            f.Root.SetActive(false);
            var config = f.Root.AddComponent<Config>();
            config.speed = 2;
            // Even positions pay 100 coins and odd ones 5 diamonds, so a test can tell from the
            // balance which kind won.
            config.rewarItem = Enumerable.Range(0, 8).Select(i => new RewardItem
            {
                amountOrID = i % 2 == 0 ? 100 : 5,
                rewardType = i % 2 == 0 ? RewardType.Coin : RewardType.Diamonds,
            }).ToArray();
            var strip = Child(f.Root, "Strip");
            f.List = strip.AddComponent<ListAnimator>();
            // An ease-out curve: it maps 0 to 0, 0.5 to 0.75 and 1 to 1, so the strip starts fast
            // and slows into its stop.
            f.List.animCurves = [t => 1f - (1f - t) * (1f - t)];
            var chunks = Child(strip, "chunksParent");
            f.Pointer = Child(f.Root, "Pointer").AddComponent<PointCollider>();
            f.List.pointer = f.Pointer;
            f.Scroller = f.Root.AddComponent<SpinScroller>();
            f.Scroller.listAnim = f.List;
            f.Scroller.chunksParent = chunks.Transform;
            f.Scroller.unitXSize = Unit;
            // The half-second length matters to the overlap test, which waits 0.6 seconds for
            // these ticks to end.
            f.Scroller.pointHitSound = Engine.Audio.AudioClip.Silent("tick", 0.5);
            f.Scroller.particleAnim = Child(f.Root, "particleAnim");
            // The recipe for a single slice. Each one gets its own text and its own win object, so
            // slices and their copies share no state.
            f.Scroller.slicePrefab = new ObjectTemplate("Slice", go =>
            {
                var slice = go.AddComponent<ChunkSlice>();
                slice.valueText = go.AddComponent<Text>();
                var win = new GameObject(go.World, "endRewardObj");
                win.Transform.SetParent(go.Transform, false);
                slice.endRewardObj = win.AddComponent<EndRewardObject>();
            });

            f.Ui = Child(f.Root, "UI").AddComponent<UIManager>();
            f.Ui.spinBtnPaid = Child(f.Root, "OnClickPaidSpin").AddComponent<Button>();
            f.Ui.spinBtnFree = Child(f.Root, "OnClickFreeSpin").AddComponent<Button>();
            f.Ui.spinsText = Child(f.Root, "spinsText").AddComponent<Text>();
            f.Ui.spinCostText = Child(f.Root, "spinCostText").AddComponent<Text>();
            // The component and its text sit on one object, so hiding the timer hides the
            // countdown with it.
            var timer = Child(f.Root, "spinTimer");
            f.Ui.spinTimer = timer.AddComponent<SpinTurnTimer>();
            f.Ui.spinTimer.timerText = timer.AddComponent<Text>();
            // These strings serve as object names and also as the names of public UIManager
            // fields. If a field is renamed without its string, GetField returns null and Build
            // throws.
            foreach (var name in new[] { "BuySpinPanel", "Purchased_SuccessPanel", "PurchasedFailed_Panel", "GetfreeSpin_panel", "fadeScreen" })
            {
                var panel = Child(f.Root, name);
                panel.SetActive(false);
                typeof(UIManager).GetField(name)!.SetValue(f.Ui, panel);
            }
        }
        return f;
    }

    /// <summary>
    /// Takes the world from the parent, so a child cannot end up in a different world.
    /// </summary>
    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(parent.World, name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }
}
