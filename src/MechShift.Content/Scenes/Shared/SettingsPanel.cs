/*
 * Creates the settings and key-binding components, then builds the settings screen, the rebinding
 * list, the display confirmation and the sound captions from the same tables those components
 * receive. Build makes the tabs and empty pages first, because each table row is then placed on
 * the page its Page value indexes. BuildRow returns a control per row, and Build passes the
 * collected list to SettingsScreen. The rebinding list and confirmation sit inside the settings
 * panel and close with it, while the captions have their own canvas and stay independent. The
 * panel is hidden as the last step.
 */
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

    /// <summary>
    /// Indexed by the numeric value of SettingPage, so the order here must follow that enum. A row
    /// whose page number is not below the caption count would fail with an index error while the
    /// rows are built.
    /// </summary>
    private static readonly string[] TabCaptions = ["VIDEO", "AUDIO", "CONTROLS", "COMFORT"];
    /// <summary>
    /// RowHeight is the distance from one row to the next; a label or stepper is 66 high, leaving
    /// 10 free. RowTop is where the first row of each page starts, below the tabs that end at 170 +
    /// 84 = 254.
    /// </summary>
    private const float RowHeight = 76f, RowTop = 290f;

    public static void Build(Transform parent)
    {
        var world = parent.GameObject.World;
        var settingsGo = new GameObject(world, nameof(GameSettings));
        settingsGo.Transform.SetParent(parent, false);
        var settings = settingsGo.AddComponent<GameSettings>();
        // The same table drives the row loop below, so every control's key has a row in the
        // settings component.
        settings.Rows = SettingsTable.Rows;
        settings.ColourSafePalette = ColourSafePalette.Swaps;
        // BuildRebind numbers its slots by position in this same table, so both sides must keep
        // using it.
        settingsGo.AddComponent<ControlBindings>().Actions = ControlBindingsTable.Actions;

        var root = new GameObject(world, "Settings");
        root.Transform.SetParent(parent, false);
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        // Sits on the canvas object rather than on the panel, so it stays active while the panel
        // is hidden and can open it again.
        var screen = root.AddComponent<SettingsScreen>();
        screen.RowSpacing = RowHeight;

        var panel = Cover(root.Transform, PanelName, Color.FromHex(0x0B1226), blocks: true).GameObject;
        var t = panel.Transform;
        Panel(t, "HeaderBand", Top, V(0f, 0f), V(1920f, 140f), HudPalette.PanelSolid, 0f);
        Label(t, "Title", "SETTINGS", TopLeft, V(60f, 20f), V(600f, 100f), 72f, HudPalette.Gold, TextAlignment.Left);
        Button(t, "CloseSettings", "◀ BACK", TopRight, V(-40f, 28f), V(260f, 84f), ButtonStyle.Quiet, Key.Escape, screen.Close, 34f);
        Button(t, nameof(SettingsScreen.OpenDataFolder), "OPEN DATA FOLDER", TopRight, V(-330f, 28f), V(420f, 84f), ButtonStyle.Secondary, Key.F,
            screen.OpenDataFolder, 30f);
        screen.FolderText = Label(t, nameof(SettingsScreen.FolderText), "", TopLeft, V(680f, 40f), V(420f, 60f), 22f, HudPalette.TextDim, TextAlignment.Left, bold: false);

        int pages = TabCaptions.Length;
        screen.Pages = new GameObject?[pages];
        screen.TabMarks = new GameObject?[pages];
        for (int p = 0; p < pages; p++)
        {
            // Copied for the lambda; the loop's own p is shared and would equal the page count
            // once the loop ends.
            int page = p;
            // Tabs are 310 wide at a step of 330, so they start at 60, 390, 720 and 1050. Adding p
            // to Key.Digit1 relies on consecutive digit keys.
            var tab = Button(t, $"ShowPage({p})", TabCaptions[p], TopLeft, V(60f + p * 330f, 170f), V(310f, 84f), ButtonStyle.Secondary,
                Key.Digit1 + p, () => screen.ShowPage(page), 34f);
            screen.TabMarks[p] = Panel(tab.Transform, $"TabMarks[{p}]", Bottom, V(0f, 14f), V(250f, 10f), HudPalette.Accent, 5f).GameObject;
            screen.Pages[p] = Group(t, $"Pages[{p}]");
        }

        var controls = new List<SettingControl>();
        // One running count per page, so the rows of different pages may be mixed in the table.
        // For a table ordered video, audio, video the slots are 0, 0, 1, and the second video row
        // lands at 290 + 76 = 366.
        var slots = new int[pages];
        foreach (var row in SettingsTable.Rows)
        {
            int page = (int)row.Page;
            controls.Add(BuildRow(screen.Pages[page]!.Transform, row, slots[page]++));
        }
        // Kept in table order across all pages, not grouped by page.
        screen.Controls = [.. controls];
        // Under the video page's last row (the custom cap's place, free unless CUSTOM is picked), right of the
        // rectangle banner the pause menu shows in the bottom-left corner.
        var video = screen.Pages[(int)SettingPage.Video]!.Transform;
        var note = video.GameObject.AddComponent<UiScaleNote>();
        // RowTop + 8 * RowHeight is 898, the place of slot 8. If rows are added to or removed from
        // the video page, this 8 has to follow.
        note.NoteText = Label(video, nameof(UiScaleNote.NoteText), "", TopLeft, V(380f, RowTop + 8f * RowHeight), V(1480f, 50f), 26f, HudPalette.TextDim,
            TextAlignment.Left, bold: false);
        // Built before the button that opens it, since the button binds to this instance. The
        // button itself lives on the controls page and so shows only with that page.
        var rebind = BuildRebind(t);
        Button(screen.Pages[(int)SettingPage.Controls]!.Transform, "OpenBindings", "KEYS AND BUTTONS  ▶", TopLeft, V(1400f, 170f), V(460f, 84f),
            ButtonStyle.Primary, Key.K, rebind.Open, 32f);
        BuildConfirm(t, screen);
        // Gets the parent rather than the settings panel, because inside the panel the captions
        // would vanish whenever the settings are closed.
        BuildCaptions(parent);
        screen.ScreenPanel = panel;
        panel.SetActive(false);
    }

    /// <summary>
    /// Builds one setting's row and returns its control, tied to the setting only by its key. The
    /// slot decides the height; the table row decides whether the control gets a stepper or a
    /// slider, and the other one is left unset.
    /// </summary>
    private static SettingControl BuildRow(Transform page, SettingRow row, int slot)
    {
        float y = RowTop + slot * RowHeight;
        // The node covers the whole 1920 by 1080 page at the origin, so the children carry the y
        // offset themselves and their coordinates are page coordinates.
        var rowGo = Node(page, row.Key, TopLeft, V(0f, 0f), V(1920f, 1080f));
        var control = rowGo.AddComponent<SettingControl>();
        control.Key = row.Key;
        var rt = rowGo.Transform;
        Label(rt, "Label", row.Label, TopLeft, V(160f, y), V(640f, 66f), 36f, HudPalette.TextDim, TextAlignment.Left);
        if (row.IsChoice)
        {
            var box = Node(rt, "Stepper", TopLeft, V(820f, y), V(640f, 66f));
            var image = box.AddComponent<Image>();
            image.Color = HudPalette.PanelRaised;
            image.CornerRadius = 20f;
            // The box's image is the raycast target for the stepper; the two arrows are plain
            // labels with no handler of their own.
            image.RaycastTarget = true;
            control.stepper = box.AddComponent<Stepper>();
            Label(box.Transform, "Prev", "◀", Left, V(18f, 0f), V(60f, 60f), 32f, HudPalette.Accent, pivot: Left);
            Label(box.Transform, "Next", "▶", Right, V(-18f, 0f), V(60f, 60f), 32f, HudPalette.Accent, pivot: Right);
            control.ValueText = Label(box.Transform, "Value", "", Center, V(0f, 0f), V(480f, 60f), 34f, HudPalette.Text, pivot: Center);
        }
        else
        {
            // The 23-unit drop centres the 24-high track against the 70-high value text beside it:
            // (70 - 24) / 2 = 23.
            var track = Node(rt, "Slider", TopLeft, V(830f, y + 23f), V(560f, 24f));
            var image = track.AddComponent<Image>();
            image.Color = HudPalette.Track;
            image.CornerRadius = 12f;
            image.RaycastTarget = true;
            // Starts at the track's full size, so the two widths of 560 should change together.
            var fill = Panel(track.Transform, "Fill", TopLeft, V(0f, 0f), V(560f, 24f), HudPalette.Accent, 12f);
            var slider = track.AddComponent<Slider>();
            slider.Fill = fill;
            control.slider = slider;
            control.ValueText = Label(rt, "Value", "", TopLeft, V(1420f, y), V(240f, 70f), 34f, HudPalette.Text, TextAlignment.Left);
        }
        return control;
    }

    /// <summary>
    /// Layout of the rebinding list. A column uses 590 units, its pad slot starting at 425 and
    /// being 165 wide, which leaves 20 before the next; three columns from x 50 end at 1860, inside
    /// the 1920 width.
    /// </summary>
    private const float BindRowHeight = 74f, BindTop = 276f;
    private const int BindColumns = 3;
    private const float BindColumnWidth = 610f;

    /// <summary>The rebinding list over the pages: three columns of actions, each with its keyboard-or-mouse and gamepad slot.</summary>
    private static RebindPanel BuildRebind(Transform t)
    {
        var panel = Cover(t, "BindingsPanel", Color.FromHex(0x0B1226), blocks: true).GameObject;
        var rebind = panel.AddComponent<RebindPanel>();
        var pt = panel.Transform;
        Panel(pt, "HeaderBand", Top, V(0f, 0f), V(1920f, 140f), HudPalette.PanelSolid, 0f);
        Label(pt, "Title", "KEYS AND BUTTONS", TopLeft, V(60f, 20f), V(900f, 100f), 64f, HudPalette.Gold, TextAlignment.Left);
        Button(pt, nameof(RebindPanel.Close), "◀ BACK", TopRight, V(-40f, 28f), V(260f, 84f), ButtonStyle.Quiet, Key.Escape, rebind.Close, 34f);
        Button(pt, nameof(RebindPanel.ResetBindings), "RESET ALL", TopRight, V(-330f, 28f), V(300f, 84f), ButtonStyle.Danger, Key.Delete, rebind.ResetBindings, 32f);
        rebind.MessageText = Label(pt, "MessageText", "", TopLeft, V(60f, 160f), V(1800f, 56f), 32f, HudPalette.Text, TextAlignment.Left, bold: false);

        var actions = ControlBindingsTable.Actions;
        // Four arrays parallel to the action table: index i gives the caption and button of action
        // i for each device. They are sized here because the loop below fills them by index.
        rebind.KeyTexts = new Text?[actions.Length];
        rebind.PadTexts = new Text?[actions.Length];
        rebind.KeySlots = new Button?[actions.Length];
        rebind.PadSlots = new Button?[actions.Length];
        // Three columns, as many rows as that needs (the table grows as actions come).
        int perColumn = (actions.Length + BindColumns - 1) / BindColumns;
        // The headings are drawn for all three columns, even where a short table leaves the last
        // one empty.
        for (int column = 0; column < BindColumns; column++)
        {
            float x = 50f + column * BindColumnWidth;
            Label(pt, $"KeysHeading{column}", "KEYS / MOUSE", TopLeft, V(x + 250f, 216f), V(165f, 50f), 20f, HudPalette.TextDim);
            Label(pt, $"PadHeading{column}", "GAMEPAD", TopLeft, V(x + 425f, 216f), V(165f, 50f), 20f, HudPalette.TextDim);
        }
        for (int i = 0; i < actions.Length; i++)
        {
            // The capture lambdas need a fixed copy of i, or every slot would start a capture for
            // an index past the end.
            int index = i;
            // Fills downwards, then across. With 20 actions perColumn rounds up to 7, so action 8
            // goes to column 1, row 1: x 660, y 350. Both divisions are on integers and must stay
            // so.
            float x = 50f + i / perColumn * BindColumnWidth, y = BindTop + i % perColumn * BindRowHeight;
            Label(pt, $"ActionLabels[{i}]", actions[i].Label, TopLeft, V(x, y), V(245f, 62f), 22f, HudPalette.TextDim, TextAlignment.Left);
            // The flag tells StartCapture which slot is meant: false for keyboard or mouse, true
            // for the gamepad. Neither button has a shortcut key of its own.
            var keys = Button(pt, $"KeySlots[{i}]", "", TopLeft, V(x + 250f, y), V(165f, 62f), ButtonStyle.Quiet, null, () => rebind.StartCapture(index, false), 26f);
            var pad = Button(pt, $"PadSlots[{i}]", "", TopLeft, V(x + 425f, y), V(165f, 62f), ButtonStyle.Quiet, null, () => rebind.StartCapture(index, true), 26f);
            rebind.KeySlots[i] = keys;
            rebind.PadSlots[i] = pad;
            // Relies on the button factory naming the caption child "Label"; with another name
            // Find would give nothing to read from and the build would fail here.
            rebind.KeyTexts[i] = keys.Transform.Find("Label")!.GameObject.GetComponent<Text>();
            rebind.PadTexts[i] = pad.Transform.Find("Label")!.GameObject.GetComponent<Text>();
        }

        // A child of the bindings panel, so closing that panel also takes the prompt off the
        // screen.
        var prompt = Cover(pt, "PromptPanel", HudPalette.Dimmer, blocks: true).GameObject;
        var card = Panel(prompt.Transform, "Card", Center, V(0f, 0f), V(1000f, 360f), HudPalette.PanelSolid, 32f, Center, blocks: true).Transform;
        rebind.PromptText = Label(card, "PromptText", "", Center, V(0f, 0f), V(900f, 300f), 40f, HudPalette.Text, pivot: Center);
        prompt.SetActive(false);
        rebind.PromptPanel = prompt;
        rebind.Panel = panel;
        panel.SetActive(false);
        return rebind;
    }

    /// <summary>The captions of key sounds: a box low in the middle of the screen, over the HUD and under the settings.</summary>
    private static void BuildCaptions(Transform parent)
    {
        var root = new GameObject(parent.GameObject.World, nameof(SoundCaptions));
        root.Transform.SetParent(parent, false);
        // One below the settings canvas, 94, so open settings cover the captions.
        root.AddComponent<Canvas>().SortOrder = SortOrder - 1;
        var captions = root.AddComponent<SoundCaptions>();
        // Copied, so the component's dictionary is separate from the table; ordinal comparison
        // makes the sound names match exactly, including case.
        captions.Captions = new Dictionary<string, string>(SoundCaptionsTable.Captions, StringComparer.Ordinal);
        // Above the driving controls and the notices low on the HUD, below the crosshair.
        var box = Panel(root.Transform, "CaptionBox", Bottom, V(0f, -380f), V(640f, 130f), HudPalette.Fade, 24f).Transform;
        captions.LinesText = Label(box, "CaptionLines", "", Center, V(0f, 0f), V(610f, 124f), 30f, HudPalette.Text, pivot: Center);
        // The component is on the canvas object and the box is what gets hidden, so it stays
        // active while no caption is showing.
        captions.Panel = box.GameObject;
        box.GameObject.SetActive(false);
    }

    /// <summary>
    /// Builds the question shown over the settings after a display change, with its text left empty
    /// for the screen to fill. Enter keeps the change and Escape goes back. It lives inside the
    /// settings panel, so it can be seen only while that panel is active.
    /// </summary>
    private static void BuildConfirm(Transform t, SettingsScreen screen)
    {
        var panel = Cover(t, "ConfirmPanel", HudPalette.Dimmer, blocks: true).GameObject;
        var card = Panel(panel.Transform, "Card", Center, V(0f, 0f), V(1000f, 420f), HudPalette.PanelSolid, 32f, Center, blocks: true).Transform;
        screen.ConfirmText = Label(card, "ConfirmText", "", Top, V(0f, 70f), V(880f, 140f), 38f, HudPalette.Text, bold: false);
        // Centres 180 units either side of the middle with a width of 320 leave 40 between the two
        // buttons.
        Button(card, nameof(SettingsScreen.KeepDisplay), "KEEP", Bottom, V(180f, -50f), V(320f, 110f), ButtonStyle.Primary, Key.Enter, screen.KeepDisplay, 42f);
        Button(card, nameof(SettingsScreen.RevertDisplay), "GO BACK", Bottom, V(-180f, -50f), V(320f, 110f), ButtonStyle.Quiet, Key.Escape, screen.RevertDisplay, 42f);
        screen.ConfirmPanel = panel;
        panel.SetActive(false);
    }
}
