/*
 * Builds the mode screen: an opaque panel with a row of cards, one per entry of ModeCards.All,
 * plus go and back buttons. A click on a card passes its mode number to ModeSelection, and
 * ModeHighlights then shows the frame whose index equals the selected mode. Cards of modes with
 * levels also hand a bar and a percentage text to ModeProgress. The component arrays are therefore
 * sized before the cards are built, because BuildModeCard writes into them by index.
 */
using System.Numerics;
using MechShift.Content.Scenes.MainMenu.Art;
using MechShift.Content.Scenes.Shared;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.Rendering;
using MechShift.Engine.UI;
using MechShift.Game.Core;
using MechShift.Game.Menus;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.MainMenu;

public static partial class MainMenuScene
{
    private const float CardWidth = 320f;
    private const float CardHeight = 470f;
    private const float CardGap = 36f;

    /// <summary>Mode selection: five mode cards with the level modes' progress, go and back; returns the panel and its go button.</summary>
    private static GameObject BuildModes(Transform canvas, MainMenu_Manager menu, out Button go)
    {
        // Opaque and blocking: it covers the 3D stage and the home screen's buttons.
        var panel = Cover(canvas, "ModeSelection", Color.FromHex(0x070B1E), blocks: true).GameObject;
        MenuArt.Backdrop(panel.Transform);
        var modes = panel.AddComponent<ModeSelection>();
        var progress = panel.AddComponent<ModeProgress>();
        panel.AddComponent<ModeHighlights>();
        var t = panel.Transform;

        // Preview pictures: a glow behind the header; the first appears two seconds into the first visit.
        modes.RawObjectImages = new GameObject[4];
        // Takes its colours from the first four cards, so ModeCards.All must hold at least four.
        // The glows are made before the heading so that it is drawn over them.
        for (int i = 0; i < 4; i++)
        {
            var glow = Panel(t, $"RawObjectImages[{i}]", Top, V(0f, 120f), V(1100f, 120f), ModeCards.All[i].Colour.WithAlpha(0.25f), 60f).GameObject;
            glow.SetActive(false);
            modes.RawObjectImages[i] = glow;
        }
        Label(t, "Heading", "SELECT MODE", Top, V(0f, 140f), V(1000f, 90f), 72f);

        int count = ModeCards.All.Length;
        modes.modeHighligters = new GameObject[count];
        progress.PercentageText = new Text[3];
        progress.fillig_image = new Image[3];
        // Centres the row on the panel: five cards at a pitch of 320 + 36 = 356 start at -712 and
        // end at 712.
        float first = -(count - 1) * (CardWidth + CardGap) * 0.5f;
        for (int i = 0; i < count; i++) BuildModeCard(t, modes, progress, ModeCards.All[i], first + i * (CardWidth + CardGap));

        go = Button(t, "SelectMode", "GO  ▶", BottomRight, V(-90f, -70f), V(420f, 130f), ButtonStyle.Primary, Key.Enter, modes.SelectMode, 56f);
        Button(t, "ModeBack", "◀  BACK", BottomLeft, V(90f, -70f), V(300f, 110f), ButtonStyle.Quiet, Key.Escape, modes.ModeBack, 40f);
        panel.SetActive(false);
        return panel;
    }

    private static void BuildModeCard(Transform panel, ModeSelection modes, ModeProgress progress, ModeCards.Card info, float x)
    {
        // The frame is stored by mode number, not by place in the row. Mode numbers must be
        // distinct and run from 0 to the card count less one, or the write below fails or replaces
        // another frame.
        int mode = (int)info.Mode;
        // Larger than the card by 24 and made before it, so the frame lies behind and shows as a
        // border 12 wide.
        var frame = Panel(panel, $"modeHighligters[{mode}]", Center, V(x, 40f), V(CardWidth + 24f, CardHeight + 24f), HudPalette.Accent, 34f, Center).GameObject;
        frame.SetActive(false);
        modes.modeHighligters[mode] = frame;

        var card = Button(panel, $"onSelectMode({mode})", "", Center, V(x, 40f), V(CardWidth, CardHeight), new ButtonStyle(HudPalette.PanelSolid, HudPalette.Text), null,
            () => modes.onSelectMode(mode), 30f, Center).Transform;
        var art = Panel(card, "Art", Top, V(0f, 16f), V(CardWidth - 32f, 210f), info.Colour.WithAlpha(0.9f), 22f).Transform;
        ModeArt(art, info);
        Label(card, "Title", info.Title, Top, V(0f, 244f), V(CardWidth - 20f, 56f), 40f);
        Label(card, "Blurb", info.Blurb, Top, V(0f, 300f), V(CardWidth - 40f, 70f), 24f, HudPalette.TextDim, bold: false);
        // A negative Progress marks a mode without levels, which gets a caption instead of a bar.
        // Other values index the arrays of three, so they must be 0, 1 or 2 and not repeat.
        if (info.Progress < 0)
        {
            Label(card, "Endless", "ENDLESS", Bottom, V(0f, -30f), V(CardWidth - 40f, 44f), 28f, HudPalette.TextDim);
            return;
        }
        int k = info.Progress;
        Panel(card, "Track", Bottom, V(-40f, -40f), V(200f, 22f), HudPalette.Track, 11f);
        // Covers the track exactly although the anchors differ: the track's centre is at 160 - 40
        // = 120, so it spans 20 to 220, as the fill does from x = 20. Move or resize both
        // together.
        var fill = Panel(card, $"fillig_image[{k}]", BottomLeft, V(20f, -40f), V(200f, 22f), HudPalette.Success, 11f, BottomLeft);
        fill.FillAmount = 0f;
        progress.fillig_image[k] = fill;
        progress.PercentageText[k] = Label(card, $"PercentageText[{k}]", "0%", BottomRight, V(-20f, -30f), V(80f, 44f), 30f, HudPalette.Text, TextAlignment.Right);
    }

    private static void ModeArt(Transform art, ModeCards.Card info)
    {
        // Fits inside the art panel of 288 × 210 with a margin. The robot ignores it and takes a
        // height instead: 190 plus the 8 it is raised by stays below 210.
        var size = new Vector2(230f, 150f);
        switch (info.Mode)
        {
            case All_Modes.Career_Mode:
                MenuArt.Robot(art, "Robot", Bottom, V(0f, -8f), 190f);
                break;
            case All_Modes.HR_Mode:
                MenuArt.Car(art, "Car", size, Color.FromHex(0xF4F6FB));
                break;
            case All_Modes.TankBattle_Mode:
                UiIcons.Tank(art, "Tank", size);
                break;
            case All_Modes.Jet_Mode:
                MenuArt.Jet(art, "Jet", size, Color.FromHex(0xE6ECF5));
                break;
            // Any mode without a case of its own gets the bus, so a new mode shows one until a
            // case is added.
            default:
                MenuArt.Bus(art, "Bus", size, Color.FromHex(0xF5B70F));
                break;
        }
    }
}
