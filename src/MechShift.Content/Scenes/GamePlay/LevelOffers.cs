/*
 * Gives each robot, car, bus and jet object of the level a PowersHandler, then builds the offer
 * panel under the HUD's root object. Build is the entry point: it reads the level's object
 * collections once, so they must be filled before it runs, and an object added later gets no
 * handler. OfferPanel creates the WatchVideoGemePlay component first, then hands it the pictures,
 * labels, panel and notice it works with and binds the buttons to its methods. The pictures, the
 * panel and the notice all start inactive, while the object holding the component stays active.
 */
using MechShift.Content.Scenes.Shared;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.UI;
using MechShift.Game.Core;
using MechShift.Game.Gameplay;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.GamePlay;

/// <summary>
/// What lets the player collect and take offers in the level: the contact handler on every player object (robots,
/// cars, buses, jets), and on the HUD the in-level offer panel (a reward vehicle or the helicopter for a video or
/// VC) with its no-reward notice.
/// </summary>
public static class LevelOffers
{
    /// <summary>What each reward vehicle is, as the offer panel says it; in <see cref="RewardedItems"/> order.</summary>
    public static readonly IReadOnlyList<(string Name, string Text)> Vehicles =
    [
        ("QUAD BIKE", "A quad bike: small and nimble, it squeezes past the traffic."),
        ("RACER 1", "A racing car: quicker than your own car, and grippier in the turns."),
        ("RACER 2", "A racing car: quicker than your own car, and grippier in the turns."),
        ("RACER 3", "A racing car: quicker than your own car, and grippier in the turns."),
        ("RACER 4", "A racing car: quicker than your own car, and grippier in the turns."),
    ];

    public static WatchVideoGemePlay Build(GamePlayManager level, GamePlay_UiManager ui)
    {
        // Robots, cars and jets each get their own flag. A bus has none set here, so its handler
        // keeps its default flags.
        foreach (var robot in level.RobotObject) robot.AddComponent<PowersHandler>().isRobot = true;
        foreach (var car in level.CarObject) car.AddComponent<PowersHandler>().isCar = true;
        foreach (var bus in level.BusObject) bus.AddComponent<PowersHandler>();
        foreach (var jet in level.JetsObject) jet.AddComponent<PowersHandler>().isJet = true;
        return OfferPanel(ui.Transform);
    }

    private static WatchVideoGemePlay OfferPanel(Transform hud)
    {
        var go = Group(hud, nameof(WatchVideoGemePlay));
        var offers = go.AddComponent<WatchVideoGemePlay>();
        var panel = Cover(go.Transform, nameof(WatchVideoGemePlay.WatchVideoPanel), HudPalette.Dimmer, blocks: true).GameObject;
        // The card and the three buttons share this size, so the buttons follow when it changes.
        // At 980 wide they span 40 to 310, 355 to 625 and 640 to 940 across the card; the gap on
        // the right is only 15, so a narrower card or a wider button makes them overlap.
        var size = V(980f, 600f);
        var card = Panel(panel.Transform, "Card", Center, V(0f, 0f), size, HudPalette.PanelSolid, 36f, Center, blocks: true).Transform;
        Panel(card, "Ribbon", Top, V(0f, 28f), V(560f, 84f), HudPalette.Gold, 42f);
        Label(card, "Title", "FREE RIDE", Top, V(0f, 28f), V(560f, 84f), 44f, HudPalette.TextDark);

        // Image and Text both take their length and order from Vehicles, so one index selects the
        // matching picture and description. An entry added or moved there must keep to the order
        // of RewardedItems.
        offers.Image = new GameObject[Vehicles.Count];
        for (int i = 0; i < Vehicles.Count; i++)
            offers.Image[i] = Picture(card, $"{nameof(WatchVideoGemePlay.Image)}[{i}]", Vehicles[i].Name, HudPalette.Accent);
        offers.Text = Vehicles.Select(v => v.Text).ToArray();
        // The empty caption makes Picture skip its large centred text, leaving room for the icon
        // and the smaller name at the bottom.
        var heli = Picture(card, nameof(WatchVideoGemePlay.heliImage), "", HudPalette.Secondary);
        UiIcons.Helicopter(heli.Transform, "Icon", V(160f, 100f));
        Label(heli.Transform, "Name", "HELICOPTER", Bottom, V(0f, -6f), V(380f, 40f), 30f);
        offers.heliImage = heli;
        offers.DescriptionText = Label(card, nameof(WatchVideoGemePlay.DescriptionText), "Take it for a spin in the city.", Top, V(0f, 290f), V(880f, 80f), 30f,
            HudPalette.TextDim, bold: false);

        var balance = Panel(card, "VcBalance", TopRight, V(-28f, 136f), V(200f, 64f), HudPalette.Panel, 32f).Transform;
        Label(balance, "Caption", "VC", Left, V(20f, 0f), V(60f, 50f), 28f, HudPalette.Gold, TextAlignment.Left);
        offers.VCText = Label(balance, nameof(WatchVideoGemePlay.VCText), "0", Right, V(-20f, 0f), V(110f, 50f), 32f, HudPalette.Text, TextAlignment.Right);

        // The buttons are children of the panel, not of the card, so OnCard turns a card corner
        // and offset into a position from the panel's centre.
        Button(panel.Transform, nameof(WatchVideoGemePlay.WatchVideoNo), "NO THANKS", Center, OnCard(size, BottomLeft, V(40f, -40f)), V(270f, 100f),
            ButtonStyle.Quiet, Key.Escape, offers.WatchVideoNo, 32f, BottomLeft);
        // The label takes the price from VcPrice when the panel is built, so a changed constant
        // shows here without another edit.
        Button(panel.Transform, nameof(WatchVideoGemePlay.WatchVCYes), $"PAY {WatchVideoGemePlay.VcPrice} VC", Center, OnCard(size, Bottom, V(0f, -40f)), V(270f, 100f),
            ButtonStyle.Secondary, Key.V, offers.WatchVCYes, 32f, Bottom);
        Button(panel.Transform, nameof(WatchVideoGemePlay.WatchVideoYes), "▶ WATCH VIDEO", Center, OnCard(size, BottomRight, V(-40f, -40f)), V(300f, 100f),
            ButtonStyle.Success, Key.Y, offers.WatchVideoYes, 32f, BottomRight);
        panel.SetActive(false);
        offers.WatchVideoPanel = panel;

        // The notice hangs beside the panel, not inside it, so it can be seen while the panel is
        // inactive.
        offers.NoRewardNotice = NoRewardNotice(go.Transform);
        return offers;
    }

    /// <summary>A card naming what is offered, in the picture slot of the offer.</summary>
    private static GameObject Picture(Transform card, string name, string caption, Engine.Rendering.Color colour)
    {
        // Every picture takes this same slot, so two active at once would cover each other.
        var picture = Panel(card, name, Top, V(0f, 134f), V(420f, 140f), colour.WithAlpha(0.9f), 28f);
        if (caption.Length > 0) Caption(picture.Transform, "Name", caption, 56f, HudPalette.TextDark);
        picture.GameObject.SetActive(false);
        return picture.GameObject;
    }

    private static GameObject NoRewardNotice(Transform parent)
    {
        var panel = Panel(parent, nameof(WatchVideoGemePlay.NoRewardNotice), Center, V(0f, 200f), V(880f, 120f), HudPalette.Panel, 30f);
        var badge = Panel(panel.Transform, "Badge", Left, V(20f, 0f), V(80f, 80f), HudPalette.Danger, 40f).Transform;
        Caption(badge, "Mark", "!", 52f, HudPalette.Text);
        Label(panel.Transform, "Message", "The video was closed before its end: no reward this time.", Left, V(120f, 0f), V(730f, 100f), 30f,
            HudPalette.Text, TextAlignment.Left);
        // The display time is set before the object is deactivated, so it is in place when the
        // notice is first shown.
        panel.GameObject.AddComponent<SelfHidingPopup>().time = GamePlayHud.NoticeSeconds;
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
