using MechShift.Content.Tables;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.Rendering;
using MechShift.Engine.UI;
using MechShift.Game.Core.Settings;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.Shared;

/// <summary>
/// The run's settings and their screen, built once with the other whole-run objects: <see cref="GameSettings"/>
/// with the settings table, and over every scene's canvases the settings screen with a tab per page and a row per
/// setting (a stepper for a choice, a slider for a number), and the display confirmation.
/// </summary>
public static class SettingsPanel
{
    /// <summary>Over the menus, the HUD and the shop; under the shared notices.</summary>
    public const int SortOrder = 95;
    public const string PanelName = "SettingsScreen";

    private static readonly string[] TabCaptions = ["VIDEO", "AUDIO", "CONTROLS", "COMFORT"];
    private const float RowHeight = 84f, RowTop = 300f;

    public static void Build(Transform parent)
    {
        var world = parent.GameObject.World;
        var settingsGo = new GameObject(world, nameof(GameSettings));
        settingsGo.Transform.SetParent(parent, false);
        var settings = settingsGo.AddComponent<GameSettings>();
        settings.Rows = SettingsTable.Rows;

        var root = new GameObject(world, "Settings");
        root.Transform.SetParent(parent, false);
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var screen = root.AddComponent<SettingsScreen>();

        var panel = Cover(root.Transform, PanelName, Color.FromHex(0x0B1226), blocks: true).GameObject;
        var t = panel.Transform;
        Panel(t, "HeaderBand", Top, V(0f, 0f), V(1920f, 140f), HudPalette.PanelSolid, 0f);
        Label(t, "Title", "SETTINGS", TopLeft, V(60f, 20f), V(600f, 100f), 72f, HudPalette.Gold, TextAlignment.Left);
        Button(t, "CloseSettings", "◀ BACK", TopRight, V(-40f, 28f), V(260f, 84f), ButtonStyle.Quiet, Key.Escape, screen.Close, 34f);

        int pages = TabCaptions.Length;
        screen.Pages = new GameObject?[pages];
        screen.TabMarks = new GameObject?[pages];
        for (int p = 0; p < pages; p++)
        {
            int page = p;
            var tab = Button(t, $"ShowPage({p})", TabCaptions[p], TopLeft, V(60f + p * 330f, 170f), V(310f, 84f), ButtonStyle.Secondary,
                Key.Digit1 + p, () => screen.ShowPage(page), 34f);
            screen.TabMarks[p] = Panel(tab.Transform, $"TabMarks[{p}]", Bottom, V(0f, 14f), V(250f, 10f), HudPalette.Accent, 5f).GameObject;
            screen.Pages[p] = Group(t, $"Pages[{p}]");
        }

        var controls = new List<SettingControl>();
        var slots = new int[pages];
        foreach (var row in SettingsTable.Rows)
        {
            int page = (int)row.Page;
            controls.Add(BuildRow(screen.Pages[page]!.Transform, row, slots[page]++));
        }
        screen.Controls = [.. controls];
        BuildConfirm(t, screen);
        screen.ScreenPanel = panel;
        panel.SetActive(false);
    }

    private static SettingControl BuildRow(Transform page, SettingRow row, int slot)
    {
        float y = RowTop + slot * RowHeight;
        var rowGo = Node(page, row.Key, TopLeft, V(0f, 0f), V(1920f, 1080f));
        var control = rowGo.AddComponent<SettingControl>();
        control.Key = row.Key;
        var rt = rowGo.Transform;
        Label(rt, "Label", row.Label, TopLeft, V(160f, y), V(640f, 70f), 36f, HudPalette.TextDim, TextAlignment.Left);
        if (row.IsChoice)
        {
            var box = Node(rt, "Stepper", TopLeft, V(820f, y), V(640f, 70f));
            var image = box.AddComponent<Image>();
            image.Color = HudPalette.PanelRaised;
            image.CornerRadius = 20f;
            image.RaycastTarget = true;
            control.stepper = box.AddComponent<Stepper>();
            Label(box.Transform, "Prev", "◀", Left, V(18f, 0f), V(60f, 60f), 32f, HudPalette.Accent, pivot: Left);
            Label(box.Transform, "Next", "▶", Right, V(-18f, 0f), V(60f, 60f), 32f, HudPalette.Accent, pivot: Right);
            control.ValueText = Label(box.Transform, "Value", "", Center, V(0f, 0f), V(480f, 60f), 34f, HudPalette.Text, pivot: Center);
        }
        else
        {
            var track = Node(rt, "Slider", TopLeft, V(830f, y + 23f), V(560f, 24f));
            var image = track.AddComponent<Image>();
            image.Color = HudPalette.Track;
            image.CornerRadius = 12f;
            image.RaycastTarget = true;
            var fill = Panel(track.Transform, "Fill", TopLeft, V(0f, 0f), V(560f, 24f), HudPalette.Accent, 12f);
            var slider = track.AddComponent<Slider>();
            slider.Fill = fill;
            control.slider = slider;
            control.ValueText = Label(rt, "Value", "", TopLeft, V(1420f, y), V(240f, 70f), 34f, HudPalette.Text, TextAlignment.Left);
        }
        return control;
    }

    private static void BuildConfirm(Transform t, SettingsScreen screen)
    {
        var panel = Cover(t, "ConfirmPanel", HudPalette.Dimmer, blocks: true).GameObject;
        var card = Panel(panel.Transform, "Card", Center, V(0f, 0f), V(1000f, 420f), HudPalette.PanelSolid, 32f, Center, blocks: true).Transform;
        screen.ConfirmText = Label(card, "ConfirmText", "", Top, V(0f, 70f), V(880f, 140f), 38f, HudPalette.Text, bold: false);
        Button(card, nameof(SettingsScreen.KeepDisplay), "KEEP", Bottom, V(180f, -50f), V(320f, 110f), ButtonStyle.Primary, Key.Enter, screen.KeepDisplay, 42f);
        Button(card, nameof(SettingsScreen.RevertDisplay), "GO BACK", Bottom, V(-180f, -50f), V(320f, 110f), ButtonStyle.Quiet, Key.Escape, screen.RevertDisplay, 42f);
        screen.ConfirmPanel = panel;
        panel.SetActive(false);
    }
}
