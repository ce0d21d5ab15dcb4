/*
 * Builds the demo's object tree in code and wires it to a single DemoMenu. The menu is created
 * first, and its references are filled in as the widgets appear. Button clicks call the menu
 * directly, while the pedal reaches it through the input axis that the menu polls in Update. Label
 * and Button share one pattern: create an object, parent it, place its rectangle, then add the
 * visible component.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.Rendering;
using MechShift.Engine.UI;

namespace MechShift.Content.Demo;

/// <summary>A one-canvas scene for the script runner's own tests: title, a toggled panel, a click counter, a pedal.</summary>
public static class DemoScene
{
    public const string Name = "Demo";
    public const int BuildIndex = 98;

    public static void Build(Scene scene)
    {
        var canvasGo = new GameObject("Canvas");
        canvasGo.AddComponent<Canvas>();
        // Its public fields stay null until the assignments below; DemoMenu tests them before use.
        var menu = new GameObject("DemoMenu").AddComponent<DemoMenu>();

        Label(canvasGo, "Title", "MECHSHIFT DEMO", new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(900f, 100f), 64f);
        // Starts empty because DemoMenu.ShowCount writes the stored count in Start and again after
        // each press.
        menu.CounterText = Label(canvasGo, "CounterText", "", new Vector2(1f, 0f), new Vector2(-40f, 40f), new Vector2(400f, 60f), 36f);

        var toggle = Button(canvasGo, "TogglePanel", "SHOW / HIDE", new Vector2(0.25f, 0.5f), Key.T);
        toggle.OnClick.AddListener(menu.TogglePanel);
        var pause = Button(canvasGo, "Pause", "PAUSE", new Vector2(0.25f, 0.7f), Key.P);
        pause.OnClick.AddListener(menu.Pause);

        var panel = new GameObject("InfoPanel");
        panel.Transform.SetParent(canvasGo.Transform, false);
        panel.AddComponent<UIRect>().Place(new Vector2(0.65f, 0.5f), Vector2.Zero, new Vector2(700f, 500f), new Vector2(0.5f, 0.5f));
        panel.AddComponent<Image>().Color = new Color(0.1f, 0.12f, 0.2f, 0.9f);
        panel.GetComponent<Image>()!.CornerRadius = 24f;
        Label(panel, "InfoText", "Hello from the demo panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 200f), 40f);
        // Starts hidden, so the first press of the toggle shows it: TogglePanel inverts
        // ActiveSelf.
        panel.SetActive(false);
        menu.InfoPanel = panel;

        var pedalGo = new GameObject("GasPedal");
        pedalGo.Transform.SetParent(canvasGo.Transform, false);
        pedalGo.AddComponent<UIRect>().Place(new Vector2(1f, 1f), new Vector2(-60f, -60f), new Vector2(180f, 240f));
        pedalGo.AddComponent<Image>().Color = new Color(0.3f, 0.3f, 0.35f);
        var pedal = pedalGo.AddComponent<HoldControl>();
        // This has to be the axis DemoMenu.Update reads, or AxisText would not follow the pedal;
        // above 0.5 it shows "Pedal down".
        pedal.AxisName = InputNames.Vertical;
        menu.AxisText = Label(canvasGo, "AxisText", "", new Vector2(1f, 1f), new Vector2(-300f, -60f), new Vector2(300f, 60f), 28f);
    }

    private static Text Label(GameObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.AddComponent<UIRect>().Place(anchor, position, size);
        var t = go.AddComponent<Text>();
        t.Value = text;
        t.FontSize = fontSize;
        return t;
    }

    private static Button Button(GameObject parent, string name, string caption, Vector2 anchor, Key shortcut)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.AddComponent<UIRect>().Place(anchor, Vector2.Zero, new Vector2(360f, 100f), new Vector2(0.5f, 0.5f));
        var image = go.AddComponent<Image>();
        image.Color = new Color(0.95f, 0.55f, 0.1f);
        image.CornerRadius = 16f;
        var b = go.AddComponent<Button>();
        b.Shortcut = shortcut;
        // The caption is a child of the button, centred on it, and slightly smaller (340 × 90
        // inside 360 × 100). Label returns its Text, which lets the colour be set here.
        Label(go, "Label", caption, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(340f, 90f), 36f).Color = Color.Black;
        return b;
    }
}
