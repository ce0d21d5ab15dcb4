using MechShift.Content.Scenes.Shared;
using MechShift.Content.Tables;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Engine.UI;
using MechShift.Game.Combat;
using MechShift.Game.Gameplay;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.GamePlay;

/// <summary>
/// The fight's marks on the HUD: the robot's crosshair at the screen's centre (where the aim ray goes), the hit
/// marker over it, the pool of damage numbers, and the spawn-protection badge under the health card.
/// </summary>
public static class CombatHudView
{
    public const int DamageNumberPool = 12;

    /// <summary>More than the cap of live soldiers, so every one winding up an attack can show it.</summary>
    public const int WarningPool = 10;

    public static CombatHud Build(GamePlayManager level, GamePlay_UiManager ui)
    {
        var hud = ui.GeneralCanvas!.Transform;
        var root = Group(hud, nameof(CombatHud));
        var view = root.AddComponent<CombatHud>();
        var t = root.Transform;

        // Warnings and numbers first, so the crosshair draws over them.
        var warnings = Group(t, nameof(CombatHud.warnings)).Transform;
        view.warnings = new GameObject[WarningPool];
        for (int i = 0; i < WarningPool; i++)
        {
            // Yellow, apart from the red star of the objective: "this one is about to strike".
            var w = Panel(warnings, $"{nameof(CombatHud.warnings)}[{i}]", Center, V(0f, 0f), V(44f, 44f), HudPalette.Gold, 22f);
            Caption(w.Transform, "Mark", "!", 36f, HudPalette.TextDark);
            view.warnings[i] = w.GameObject;
        }

        var numbers = Group(t, nameof(CombatHud.damageNumbers)).Transform;
        view.damageNumbers = new Text[DamageNumberPool];
        for (int i = 0; i < DamageNumberPool; i++)
        {
            var n = Label(numbers, $"{nameof(CombatHud.damageNumbers)}[{i}]", "0", Center, V(0f, 0f), V(200f, 60f), 44f, HudPalette.Text);
            n.WordWrap = false;
            view.damageNumbers[i] = n;
        }

        var cross = Node(t, nameof(CombatHud.crosshair), Center, V(0f, 0f), V(120f, 120f)).Transform;
        view.crosshair = cross.GameObject;
        // Four ticks round a gap and a centre dot; the pips out to each side light for the gun that bears.
        view.crosshairParts =
        [
            Panel(cross, "TickUp", Center, V(0f, -26f), V(6f, 22f), Color.White, 0f),
            Panel(cross, "TickDown", Center, V(0f, 26f), V(6f, 22f), Color.White, 0f),
            Panel(cross, "TickLeft", Center, V(-26f, 0f), V(22f, 6f), Color.White, 0f),
            Panel(cross, "TickRight", Center, V(26f, 0f), V(22f, 6f), Color.White, 0f),
            Panel(cross, "Dot", Center, V(0f, 0f), V(8f, 8f), Color.White, 4f),
        ];
        view.leftPip = Panel(cross, nameof(CombatHud.leftPip), Center, V(-54f, 0f), V(14f, 14f), Color.White, 7f);
        view.rightPip = Panel(cross, nameof(CombatHud.rightPip), Center, V(54f, 0f), V(14f, 14f), Color.White, 7f);

        var marker = Node(t, nameof(CombatHud.hitMarker), Center, V(0f, 0f), V(80f, 80f)).Transform;
        view.hitMarker = marker.GameObject;
        var parts = new Image[4];
        for (int k = 0; k < 4; k++)
        {
            float sx = k % 2 == 0 ? -1f : 1f, sy = k < 2 ? -1f : 1f;
            var part = Panel(marker, $"Stroke{k}", Center, V(sx * 24f, sy * 24f), V(26f, 7f), Color.White, 0f);
            part.Rotation = sx * sy * 45f;
            parts[k] = part;
        }
        view.hitMarkerParts = parts;

        level.spawnProtection = Protection(level, hud);
        return view;
    }

    private static SpawnProtection Protection(GamePlayManager level, Transform hud)
    {
        var protection = new GameObject(nameof(GamePlayManager.spawnProtection)).AddComponent<SpawnProtection>();
        protection.seconds = CombatFeel.SpawnProtectionSeconds;
        // Under the score: the bottom centre holds the car's and the bus's pedals.
        var badge = Panel(hud, nameof(SpawnProtection.badge), Top, V(0f, 165f), V(300f, 100f), HudPalette.Panel, 24f);
        var b = badge.Transform;
        var shield = Panel(b, "Shield", Left, V(12f, 0f), V(76f, 76f), HudPalette.Secondary, 38f).Transform;
        protection.countText = Label(shield, nameof(SpawnProtection.countText), "4", Center, V(0f, 0f), V(76f, 76f), 42f, HudPalette.Text);
        Label(b, "Caption", "PROTECTED", Left, V(100f, 0f), V(190f, 60f), 28f, HudPalette.Text, TextAlignment.Left);
        badge.GameObject.SetActive(false);
        protection.badge = badge.GameObject;
        return protection;
    }
}
