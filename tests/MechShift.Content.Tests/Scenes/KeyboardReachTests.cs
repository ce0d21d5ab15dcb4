using MechShift.Engine.UI;

namespace MechShift.Content.Tests.Scenes;

/// <summary>
/// Every screen usable by the keyboard alone: each control a pointer could press now is either in the Tab cycle
/// (Tab walks the topmost canvas that has focusable controls) or has a shortcut key or action of its own.
/// </summary>
public sealed class KeyboardReachTests
{
    [Theory]
    [MemberData(nameof(GameScreens.All), MemberType = typeof(GameScreens))]
    public void Every_screen_is_usable_by_keys(string screen)
    {
        using var w = GameScreens.Open(screen);
        AssertReachable(w, screen);
    }

    private static void AssertReachable(TestWorld w, string where)
    {
        var ui = UISystem.Of(w.World);
        var cycle = new HashSet<Selectable>();
        int count = ui.Selectables.Count;
        for (int i = 0; i <= count + 1; i++)
        {
            w.Run("key Tab tap\nframes 2");
            if (ui.Focused != null) cycle.Add(ui.Focused);
        }
        ui.Layout();
        var missed = ui.Selectables
            // Pedals and steering arrows (not focusable) only repeat what the movement keys do.
            .Where(s => s.IsOperable && s.Focusable && ui.TryFindPressPoint(s, out _, out _))
            .Where(s => !cycle.Contains(s) && s.Shortcut == null && s.ShortcutAction == null)
            .Select(s => s.GameObject.Path)
            .ToList();
        Assert.True(missed.Count == 0, $"{where}: not reachable by keys: {string.Join(", ", missed)}");
    }
}
