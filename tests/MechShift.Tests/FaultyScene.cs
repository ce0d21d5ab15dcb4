/*
 * Builds a canvas with one button and plants a fault picked by its text. Build handles the
 * unpressable button itself, while the other kinds act frame by frame in the Fault behaviour's
 * Update. A text that matches none of them leaves the scene working.
 */
using MechShift.Engine.Core;
using MechShift.Engine.UI;

namespace MechShift.Tests;

/// <summary>A one-button scene with one fault the monkey must find.</summary>
internal static class FaultyScene
{
    public static void Build(Scene scene, string fault)
    {
        var canvasObject = new GameObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        var button = new GameObject("Press");
        button.Transform.SetParent(canvasObject.Transform, false);
        button.AddComponent<UIRect>();
        button.AddComponent<Image>();
        var press = button.AddComponent<Button>();
        var fault_ = new GameObject("Fault").AddComponent<Fault>();
        fault_.Kind = fault;
        if (fault == "nothing can be pressed") press.Interactable = false;
    }

    private sealed class Fault : Behaviour
    {
        public string Kind = "";
        private double _elapsed;

        protected override void Update()
        {
            _elapsed += World.Time.UnscaledDeltaTime;
            switch (Kind)
            {
                // Holds off for 20 s of unscaled time, then throws on each later update.
                case "a callback throws" when _elapsed > 20:
                    throw new InvalidOperationException("broken on purpose");
                case "time stays frozen":
                    // Set again every update, so a reset made elsewhere does not last.
                    World.Time.TimeScale = 0f;
                    break;
                case "objects pile up":
                    // Four objects an update is 240 a second at 60 frames, and nothing here
                    // destroys them.
                    for (int i = 0; i < 4; i++) new GameObject("Litter");
                    break;
            }
        }
    }
}
