using System.Numerics;
using MechShift.Content.Scenes.MainMenu.Art;
using MechShift.Content.Scenes.Shared;
using MechShift.Engine.Animation;
using MechShift.Engine.Core;
using MechShift.Engine.UI;
using MechShift.Game.Menus;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.Loading;

/// <summary>
/// The whole-run loading screen: a persistent object holding <see cref="LoadingScript"/> and its overlay (the
/// logo, the message line, a cycling row of lights and a bar that fills over the last five seconds). Every scene
/// builder calls <see cref="EnsureCreated"/>; only the first call of a run builds.
/// </summary>
public static class LoadingScreen
{
    public const string RootName = "LoadingScript";

    /// <summary>Over every scene canvas and the shared panels, under the ad service's banners (900) and cards (1000).</summary>
    public const int SortOrder = 800;

    public const int Lights = 5;

    public static void EnsureCreated(World world)
    {
        if (LoadingScript.instance.Alive()) return;
        var roots = world.Scenes.Persistent.RootObjects;
        for (int i = 0; i < roots.Count; i++)
            if (roots[i].Name == RootName && roots[i].IsAlive) return;

        var root = new GameObject(world, RootName);
        world.DontDestroyOnLoad(root);
        var script = root.AddComponent<LoadingScript>();
        script.LoadingText = (string[])LoadingMessages.All.Clone();

        var screen = new GameObject(world, "loadingScreen");
        screen.Transform.SetParent(root.Transform, false);
        screen.AddComponent<Canvas>().SortOrder = SortOrder;
        script.loadingScreen = screen;
        Build(screen.Transform, script);
        screen.SetActive(false);
    }

    private static void Build(Transform screen, LoadingScript script)
    {
        // Blocks the pointer: nothing under the loading screen may be pressed while it is up.
        Cover(screen, "Blocker", HudPalette.Dimmer, blocks: true);
        MenuArt.Backdrop(screen, dim: 0.35f);
        MenuArt.Logo(screen, "Logo", Center, V(0f, -170f), 150f);

        var card = Panel(screen, "MessageCard", Center, V(0f, 170f), V(900f, 230f), HudPalette.PanelSolid.WithAlpha(0.96f), 28f, Center).Transform;
        script.text = Label(card, "text", "", Top, V(0f, 30f), V(820f, 60f), 40f);

        var lights = Node(card, "Lights", Top, V(0f, 110f), V(Lights * 56f, 36f));
        var anima = lights.AddComponent<loadingimageanima>();
        anima.Loadingimage = new GameObject[Lights];
        for (int i = 0; i < Lights; i++)
        {
            Panel(lights.Transform, $"Socket{i}", Left, V(i * 56f + 8f, 0f), V(36f, 36f), HudPalette.Track, 18f);
            var light = Panel(lights.Transform, $"Loadingimage[{i}]", Left, V(i * 56f + 8f, 0f), V(36f, 36f), HudPalette.Accent, 18f).GameObject;
            anima.Loadingimage[i] = light;
        }

        Panel(card, "BarTrack", Bottom, V(0f, -28f), V(780f, 18f), HudPalette.Track, 9f);
        var fill = Panel(card, "BarFill", BottomLeft, V(60f, -28f), V(780f, 18f), HudPalette.Accent, 9f, BottomLeft);
        var animator = card.GameObject.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = BarController();
        fill.Transform.LocalScale = new Vector3(0.02f, 1f, 1f);
    }

    /// <summary>Idle until "StartLoading", then the bar grows from the left over the five seconds before the load.</summary>
    private static AnimatorController BarController()
    {
        var c = new AnimatorController("LoadingBar");
        c.AddTrigger(LoadingScript.StartLoadingTrigger);
        // Idle holds the rest pose, so a second load starts from an empty bar again.
        c.AddState("Idle", 1f, loop: true).AddTrack("BarFill", PoseChannel.Scale, PoseCurve.Constant(Vector3.One));
        var filling = c.AddState("Filling", 5f, loop: false);
        filling.AddTrack("BarFill", PoseChannel.Scale, PoseCurve.Keys(false, new PoseKey(0f, new Vector3(1f, 1f, 1f)), new PoseKey(1f, new Vector3(50f, 1f, 1f))));
        c.FindState("Idle")!.AddTransition("Filling").WhenTrigger(LoadingScript.StartLoadingTrigger);
        c.DefaultState = "Idle";
        return c;
    }
}
