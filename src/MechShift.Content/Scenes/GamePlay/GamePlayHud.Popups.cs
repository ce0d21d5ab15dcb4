/*
 * Builds the short-lived messages of the HUD: score and pickup popups, the speed check and the
 * robot-only notice. They pass through one helper that adds a self-hiding timer and leaves the
 * object inactive, and the result is stored in the UI manager. Game code then only has to activate
 * the stored object; the timer takes it down again.
 */
using MechShift.Content.Audio;
using MechShift.Content.Scenes.Shared;
using MechShift.Engine.Audio;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Engine.UI;
using MechShift.Game.Gameplay;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.GamePlay;

public static partial class GamePlayHud
{
    /// <summary>Seconds a score or pickup popup stays up (real time, so they also clear while paused).</summary>
    public const float PopupSeconds = 1.5f;

    /// <summary>Seconds the speed-check and robot-only notices stay up.</summary>
    public const float NoticeSeconds = 2.5f;

    /// <summary>Score popups in a column under the score box; pickup popups beside the balance they add to.</summary>
    private static void BuildPopups(Transform hud, GamePlay_UiManager ui)
    {
        // The amounts come from the level controller's own constants, so the text follows a change
        // of value, but it is fixed when the HUD is built. Each popup is 96 high and starts 106
        // below the last, so all three can show at once with gaps of 10.
        ui.EnemyKillsScore = ScorePopup(hud, nameof(GamePlay_UiManager.EnemyKillsScore), "+" + GamePlayManager.KillPoints, "ENEMY DOWN", HudPalette.Gold, 156f);
        ui.VehicalDestroyScore = ScorePopup(hud, nameof(GamePlay_UiManager.VehicalDestroyScore), "+" + GamePlayManager.CarPoints, "CAR WRECKED", HudPalette.Gold, 262f);
        ui.VehicalDamageText = ScorePopup(hud, nameof(GamePlay_UiManager.VehicalDamageText), "-" + GamePlayManager.RamPenalty + " coins", "DON'T RAM TRAFFIC", HudPalette.Danger, 368f);

        var coin = Popup(Panel(hud, nameof(GamePlay_UiManager.CoinsPickupImage), TopRight, V(-462f, 24f), V(168f, 76f), HudPalette.Panel, 38f).GameObject);
        Label(coin.Transform, "Plus", "+", Left, V(18f, 0f), V(40f, 60f), 44f, HudPalette.Gold);
        UiIcons.Coin(coin.Transform, "CoinIcon", Right, V(-12f, 0f), 58f);
        // Called after Popup, so the sound source is added to an object that is already hidden and
        // the chime waits for the first pickup instead of sounding during the build.
        Chime(coin, "coins");
        ui.CoinsPickupImage = coin;

        var gem = Popup(Panel(hud, nameof(GamePlay_UiManager.DiamondPickupImage), TopRight, V(-462f, 110f), V(168f, 76f), HudPalette.Panel, 38f).GameObject);
        Label(gem.Transform, "Plus", "+", Left, V(18f, 0f), V(40f, 60f), 44f, HudPalette.Diamond);
        UiIcons.Diamond(gem.Transform, "DiamondIcon", Right, V(-16f, 0f), 52f);
        Chime(gem, "diamonds");
        ui.DiamondPickupImage = gem;
    }

    /// <summary>The pickup's sound, played each time its popup shows.</summary>
    private static void Chime(GameObject popup, string sound)
    {
        var source = popup.AddComponent<AudioSource>();
        source.Clip = SoundKit.Get(sound);
        source.PlayOnAwake = true;
        source.Volume = 0.8f;
    }

    /// <summary>
    /// The colour marks the kind of message, gold for a gain and red for a loss, on both the stripe
    /// and the amount. In the 470 width the amount has 38 to 288 and the reason 292 to 452, so
    /// longer text in either soon meets the other.
    /// </summary>
    private static GameObject ScorePopup(Transform hud, string name, string amount, string reason, Color colour, float y)
    {
        var panel = Panel(hud, name, Top, V(0f, y), V(470f, 96f), HudPalette.Panel, 30f);
        var t = panel.Transform;
        Panel(t, "Stripe", Left, V(14f, 0f), V(10f, 64f), colour, 5f);
        Label(t, "Amount", amount, Left, V(38f, 0f), V(250f, 80f), 44f, colour, TextAlignment.Left);
        Label(t, "Reason", reason, Right, V(-18f, 0f), V(160f, 80f), 22f, HudPalette.TextDim, TextAlignment.Right);
        return Popup(panel.GameObject);
    }

    /// <summary>
    /// Gives the object its lifetime in seconds, hides it and returns the same object, so a call
    /// can wrap a panel as it is created. Without an explicit time it uses the popup length; the
    /// notices pass their longer one.
    /// </summary>
    private static GameObject Popup(GameObject go, float seconds = PopupSeconds)
    {
        go.AddComponent<SelfHidingPopup>().time = seconds;
        go.SetActive(false);
        return go;
    }

    /// <summary>The speed-check result and the robot-only notice.</summary>
    private static void BuildNotices(Transform hud, GamePlay_UiManager ui)
    {
        // Right of the screen under the balances, clear of the score popups' column.
        var speed = Panel(hud, nameof(GamePlay_UiManager.speedNoticationPanel), TopRight, V(-28f, 206f), V(560f, 186f), HudPalette.Panel, 30f);
        var st = speed.Transform;
        // The record and speed-check headings occupy the same spot, and the record one is left
        // active here. Code that shows the panel must switch both, one on and the other off, to
        // match the result.
        var record = Panel(st, nameof(GamePlay_UiManager.NewRecordUi), Top, V(0f, 18f), V(500f, 60f), HudPalette.Gold, 30f);
        Caption(record.Transform, "Label", "NEW SPEED RECORD!", 34f, HudPalette.TextDark);
        var current = Panel(st, nameof(GamePlay_UiManager.CurrentSpeedUi), Top, V(0f, 18f), V(500f, 60f), HudPalette.Secondary, 30f);
        Caption(current.Transform, "Label", "SPEED CHECK", 34f);
        current.GameObject.SetActive(false);
        ui.NewRecordUi = record.GameObject;
        ui.CurrentSpeedUi = current.GameObject;
        // Right-aligned so that the number grows to the left and the unit stays put: the number's
        // box ends at -50 + 140 = 90 from the centre, and the unit's begins at 178 - 70 = 108.
        ui.CurrentSpeedText = Label(st, nameof(GamePlay_UiManager.CurrentSpeedText), "0", Top, V(-50f, 84f), V(280f, 96f), 80f, HudPalette.Text, TextAlignment.Right);
        Label(st, "Unit", "km/h", Top, V(178f, 110f), V(140f, 60f), 34f, HudPalette.TextDim, TextAlignment.Left);
        // Hiding the whole panel leaves the headings' own active states alone, so the one chosen
        // last is still chosen the next time the panel shows.
        ui.speedNoticationPanel = Popup(speed.GameObject, NoticeSeconds);

        var robotOnly = Panel(hud, nameof(GamePlay_UiManager.TrasnsformToRobot_Notification), Center, V(0f, 200f), V(880f, 120f), HudPalette.Panel, 30f);
        var rt = robotOnly.Transform;
        var badge = Panel(rt, "Badge", Left, V(20f, 0f), V(80f, 80f), HudPalette.Accent, 40f).Transform;
        Caption(badge, "Mark", "!", 52f, HudPalette.TextDark);
        Label(rt, "Message", "Only the robot can use this. Transform back to the robot first!", Left, V(120f, 0f), V(730f, 100f), 32f,
            HudPalette.Text, TextAlignment.Left);
        ui.TrasnsformToRobot_Notification = Popup(robotOnly.GameObject, NoticeSeconds);
    }
}
