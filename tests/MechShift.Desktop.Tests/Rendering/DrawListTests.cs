using MechShift.Desktop.Rendering;

namespace MechShift.Desktop.Tests.Rendering;

public sealed class DrawListTests
{
    private static DrawList With(params (double Key, float Order)[] items)
    {
        var list = new DrawList();
        foreach (var (key, order) in items) list.Add(key).Order = order;
        list.Sort();
        return list;
    }

    [Fact]
    public void Groups_are_drawn_nearest_first_and_stay_whole()
    {
        // Key 1 is a group of three copies, one of them near; key 2 is far; key 3 is at middle distance.
        var list = With((1, 90f), (2, 50f), (1, 5f), (3, 20f), (1, 70f));
        list.OrderRuns();

        Assert.Equal(new double[] { 1, 1, 1, 3, 2 }, list.Keys[..list.Count]);
        Assert.Equal(5f, list.Items[..3].Min(i => i.Order));
    }

    [Fact]
    public void Wide_surfaces_go_first_in_their_sorted_order_every_frame()
    {
        // The ground (key 7) and the roads lying on it (key 4) share the wide order: their sorted order holds.
        var list = With((7, -1f), (5, 3f), (4, -1f));
        list.OrderRuns();
        Assert.Equal(new double[] { 4, 7, 5 }, list.Keys[..list.Count]);

        list.Clear();
        foreach (var (key, order) in new (double, float)[] { (5, 3f), (4, -1f), (7, -1f) }) list.Add(key).Order = order;
        list.Sort();
        list.OrderRuns();
        Assert.Equal(new double[] { 4, 7, 5 }, list.Keys[..list.Count]);
    }
}
