/*
 * Builds the level screen: a panel that covers the mode screen, with pages of numbered buttons,
 * page arrows and the buttons that start a level. LevelSelection handles the clicks and receives
 * the pages, the level buttons and both play buttons, while LevelScreenExtras keeps the mode
 * title, page label and arrows up to date. LevelButtonLayout decides the page, column and row of a
 * level, so the grid is resized there and the positions here follow. The panel is returned hidden.
 */
using MechShift.Content.Scenes.MainMenu.Glue;
using MechShift.Content.Scenes.Shared;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.Rendering;
using MechShift.Engine.UI;
using MechShift.Game.Menus;
using static MechShift.Content.Scenes.MainMenu.LevelButtonLayout;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.MainMenu;

public static partial class MainMenuScene
{
    /// <summary>Level selection over the mode screen: the pages of numbered buttons, paging, play, back and the video unlock.</summary>
    private static LevelSelection BuildLevels(Transform canvas, MainMenu_Manager menu)
    {
        // Its own scenery hides the mode screen that stays up beneath, and the panel takes every click.
        var panel = Cover(canvas, "LevelSelection", Color.FromHex(0x070B1E), blocks: true).GameObject;
        Art.MenuArt.Backdrop(panel.Transform, dim: 0.45f);
        // LevelScreenExtras looks for LevelSelection on its own object in Awake, so LevelSelection
        // is added first.
        var levels = panel.AddComponent<LevelSelection>();
        var extras = panel.AddComponent<LevelScreenExtras>();
        var t = panel.Transform;
        Label(t, "Heading", "SELECT LEVEL", Top, V(0f, 140f), V(1000f, 90f), 72f);
        extras.ModeTitle = Label(t, "ModeTitle", "", Top, V(0f, 226f), V(800f, 50f), 34f, HudPalette.Accent);

        // Gaps lie only between buttons, hence one fewer than the columns or rows: 5 × 220 + 4 ×
        // 40 = 1260 wide and 2 × 170 + 40 = 380 high.
        float gridWidth = Columns * ButtonWidth + (Columns - 1) * Gap, gridHeight = Rows * ButtonHeight + (Rows - 1) * Gap;
        levels.lEVELpARTS = new GameObject[Pages];
        for (int p = 0; p < Pages; p++)
        {
            var page = Node(t, $"lEVELpARTS[{p}]", Center, V(0f, 10f), V(gridWidth, gridHeight), Center);
            // Pages share one position, so just the first starts visible.
            page.SetActive(p == 0);
            levels.lEVELpARTS[p] = page;
        }
        levels.levelButtons = new Button[Levels];
        // The pages must exist by now, as a button is parented to the page its slot names. The
        // array stays in level order, whatever the page.
        for (int i = 0; i < Levels; i++) levels.levelButtons[i] = LevelButton(levels.lEVELpARTS[Slots[i].Page].Transform, i);

        // Both arrows hang under one group so that LevelScreenExtras can hide them with a single
        // call in transport mode.
        var arrows = Group(t, "PageArrows");
        extras.PageArrows = arrows;
        Button(arrows.Transform, "PreM", "◀", Center, V(-gridWidth * 0.5f - 110f, 10f), V(120f, 160f), ButtonStyle.Quiet, Key.Left, levels.PreM, 56f, Center);
        Button(arrows.Transform, "NextM", "▶", Center, V(gridWidth * 0.5f + 110f, 10f), V(120f, 160f), ButtonStyle.Quiet, Key.Right, levels.NextM, 56f, Center);
        // Text shown until LevelScreenExtras writes the real page and count in its LateUpdate.
        extras.PageText = Label(t, "PageText", "PAGE 1 / 5", Center, V(0f, gridHeight * 0.5f + 60f), V(400f, 44f), 28f, HudPalette.TextDim, pivot: Center);

        Button(t, "levelSelection_Back", "◀  BACK", BottomLeft, V(90f, -70f), V(300f, 110f), ButtonStyle.Quiet, Key.Escape, levels.levelSelection_Back, 40f);
        var watch = Button(t, "watchVideoBtnClick", "▶  WATCH A VIDEO: UNLOCK NEXT LEVEL", Bottom, V(0f, -140f), V(700f, 90f), ButtonStyle.Success, Key.V, levels.watchVideoBtnClick, 30f);
        levels.NextBtn = Button(t, "NextBtn", "PLAY  ▶", BottomRight, V(-90f, -70f), V(420f, 130f), ButtonStyle.Primary, Key.Enter, levels.NextButtonLevel, 56f).GameObject;
        levels.NextBtn.SetActive(false);
        // Shares its place and the Enter key with NextBtn, so the two must not be visible
        // together; both start hidden.
        levels.TransportStart = Button(t, "TransportStart", "PLAY  ▶", BottomRight, V(-90f, -70f), V(420f, 130f), ButtonStyle.Primary, Key.Enter, levels.StartTransportLevel, 56f).GameObject;
        levels.TransportStart.SetActive(false);
        // The confirmation covers the play button: it goes while the prompt is up and comes back with it.
        watch.OnClick.AddListener(() => levels.NextBtn?.SetActive(false));
        panel.SetActive(false);
        return levels;
    }

    /// <summary>A level button; its children are the lock (0), the label (1) and the selection highlight (2).</summary>
    private static Button LevelButton(Transform page, int index)
    {
        var slot = Slots[index];
        // Index 37 has slot page 3, column 2, row 1, which gives x = 2 × 260 = 520 and y = 1 × 210
        // = 210 from the page's top left corner.
        float x = slot.Column * (ButtonWidth + Gap), y = slot.Row * (ButtonHeight + Gap);
        var go = Node(page, $"levelButtons[{index}]", TopLeft, V(x, y), V(ButtonWidth, ButtonHeight), TopLeft);
        var image = go.AddComponent<Image>();
        image.Color = HudPalette.PanelRaised;
        image.CornerRadius = 24f;
        var button = go.AddComponent<Button>();
        // Locked levels stay solid, only darker: the scenery must not show through the grid.
        button.Colors = StateColors.Default with { Disabled = new Color(0.55f, 0.58f, 0.66f, 1f) };
        var t = go.Transform;

        // The lock, label and highlight are found by child index, so keep this order and add
        // further children after them.
        var lockBadge = Node(t, "Lock", TopRight, V(-14f, 14f), V(48f, 56f), TopRight).Transform;
        Panel(lockBadge, "Shackle", Top, V(0f, 0f), V(30f, 30f), HudPalette.TextDim, 15f);
        // The hole is a patch in the button's own face colour laid over the shackle; if
        // image.Color changes, this must too. The body comes last and covers the shackle's lower
        // end.
        Panel(lockBadge, "Hole", Top, V(0f, 8f), V(16f, 22f), HudPalette.PanelRaised, 8f);
        Panel(lockBadge, "Body", Bottom, V(0f, 0f), V(48f, 34f), HudPalette.TextDim, 8f);

        Label(t, "Label", "Level " + (index + 1), Center, V(0f, 0f), V(ButtonWidth - 20f, 70f), 40f, HudPalette.Text, pivot: Center);

        var highlight = Inset(t, "Highlight", 0f, Color.FromHex(0xFFFFFF, 0.12f), 24f).Transform;
        Panel(highlight, "Bar", Bottom, V(0f, -12f), V(ButtonWidth - 60f, 10f), HudPalette.Accent, 5f);
        highlight.GameObject.SetActive(false);
        return button;
    }
}
