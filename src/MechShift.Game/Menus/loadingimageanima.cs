using System.Collections;
using MechShift.Engine.Core;
using MechShift.Engine.Timing;

namespace MechShift.Game.Menus;

/// <summary>
/// Cycles a row of images on the loading screen while it is shown: half a second with none, then each image for
/// half a second in turn, then again. Real time, since the loading screen holds time scale 0.
/// </summary>
// The all-lower-case name is the component's name in the game's scenes.
#pragma warning disable CS8981
public class loadingimageanima : Behaviour
#pragma warning restore CS8981
{
    public const float StepSeconds = 0.5f;

    public GameObject[] Loadingimage = Array.Empty<GameObject>();

    private static readonly WaitForSecondsRealtime Step = new(StepSeconds);

    protected override void OnEnable()
    {
        for (int i = 0; i < Loadingimage.Length; i++) Loadingimage[i]?.SetActive(false);
        StartCoroutine(Cycle());
    }

    // Hiding the object stops the sequence (the engine stops a disabled component's sequences).
    private IEnumerator Cycle()
    {
        while (true)
        {
            yield return Step;
            for (int i = 0; i < Loadingimage.Length; i++)
            {
                if (i > 0) Loadingimage[i - 1]?.SetActive(false);
                Loadingimage[i]?.SetActive(true);
                yield return Step;
            }
            if (Loadingimage.Length > 0) Loadingimage[^1]?.SetActive(false);
        }
    }
}
