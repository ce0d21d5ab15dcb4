/*
 * Builds everything the win sequence needs under a single root, so switching that one object shows
 * or hides model, camera and captions together. TankBattleScene passes the selected model index
 * and stores the returned, inactive root as the battle's CompletionCutScene.
 */
using System.Numerics;
using MechShift.Content.Models;
using MechShift.Content.Scenes.Shared;
using MechShift.Engine.Animation;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.TankBattle;

/// <summary>The victory film: the player's tank model on the mound, a camera circling it, and the word over it. Hidden until the win.</summary>
public static class VictoryCutscene
{
    public static GameObject Build(int model)
    {
        var root = new GameObject("CompletionCutScene");
        var parade = TankModels.Build(model, root.Transform);
        parade.Transform.LocalPosition = new Vector3(0f, 2.4f, 0f);
        var pivot = new GameObject("Orbit");
        pivot.Transform.SetParent(root.Transform, false);
        pivot.Transform.LocalPosition = new Vector3(0f, 3.5f, 0f);
        // The camera is a child of this pivot, so turning the pivot carries it round the tank.
        pivot.AddComponent<Turntable>();
        var cam = new GameObject("CutsceneCamera");
        cam.Transform.SetParent(pivot.Transform, false);
        cam.Transform.LocalPosition = new Vector3(0f, 4f, 16f);
        // Four up and sixteen back gives atan(4 / 16) ≈ 14°, so this pitch aims the camera
        // straight at the pivot.
        cam.Transform.LocalRotation = Transform.FromEuler(new Vector3(-14f, 0f, 0f));
        var c = cam.AddComponent<Camera>();
        c.Depth = 10f;
        c.FieldOfView = 50f;
        var canvas = Canvas("CutsceneCanvas", TankBattleHud.SortOrder + 5).Transform;
        canvas.SetParent(root.Transform, false);
        Label(canvas, "Title", "VICTORY!", Top, V(0f, 80f), V(1000f, 160f), 110f, HudPalette.Gold);
        Label(canvas, "Subtitle", "The arena is yours", Top, V(0f, 230f), V(1000f, 60f), 40f, HudPalette.Text, bold: false);
        root.SetActive(false);
        return root;
    }
}
