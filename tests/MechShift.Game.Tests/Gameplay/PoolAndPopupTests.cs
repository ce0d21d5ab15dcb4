/*
 * Checks two small helpers of a level: a pool that lends out hidden copies and a popup that hides
 * itself. The pool has a fixed size and treats an inactive copy as free, so borrowing means
 * activating and returning means deactivating. The popup counts real time from its latest showing.
 */
using MechShift.Engine.Core;
using MechShift.Game.Gameplay;

namespace MechShift.Game.Tests.Gameplay;

public class PoolAndPopupTests
{
    [Fact]
    public void ExhaustedEntryGivesNoneAndADeactivatedCopyReturns()
    {
        using var t = new TestWorld();
        var pool = MakePoolBuilt(3);
        var taken = new List<GameObject>();
        for (int i = 0; i < 3; i++)
        {
            var c = pool.GetCoinsObject();
            Assert.NotNull(c);
            // Activation is what marks a copy as taken; without it the next call could give the
            // same one again.
            c!.SetActive(true);
            taken.Add(c);
        }
        Assert.Null(pool.GetCoinsObject());
        Assert.Equal(3, taken.Distinct().Count());
        taken[1].SetActive(false);
        Assert.Same(taken[1], pool.GetCoinsObject());
        Assert.NotNull(t.World.Find("Coins"));
        // Index 9 lies beyond the five entries and must give null rather than throw.
        Assert.Null(pool.GetSpecificObject(9));
    }

    private static PickUpPooling MakePoolBuilt(int coins)
    {
        // Fields are filled before creation, as a scene build does.
        PickUpPooling? pool = null;
        using (World.Current!.BeginBuild())
        {
            var go = new GameObject("Pool");
            pool = go.AddComponent<PickUpPooling>();
            PoolingObject Entry(string name, int n) => new() { obj = new ObjectTemplate(name, _ => { }), amount = n, ParentName = name + "s" };
            // The coin entry alone takes its amount from the caller, and its parent is named
            // "Coins", which the test looks up.
            pool.poolingObjects = new[] { Entry("Skeleton", 2), Entry("Coin", coins), Entry("Diamond", 2), Entry("Explosion", 1), Entry("Burst", 1) };
        }
        return pool;
    }

    [Fact]
    public void PopupHidesAfterItsRealTimeEvenWhenFrozenAndRestartsOnReshow()
    {
        using var t = new TestWorld();
        var popup = new GameObject("Popup").AddComponent<SelfHidingPopup>();
        popup.time = 1f;
        t.World.Time.TimeScale = 0f;
        t.Seconds(0.7);
        popup.GameObject.SetActive(false);
        popup.GameObject.SetActive(true); // shown again: a full second from now
        // 1.4 s have passed in all but only 0.7 s since the second showing, so it must still be
        // up; 0.4 s more makes 1.1 s and hides it.
        t.Seconds(0.7);
        Assert.True(popup.GameObject.ActiveSelf);
        t.Seconds(0.4);
        Assert.False(popup.GameObject.ActiveSelf);
    }
}
