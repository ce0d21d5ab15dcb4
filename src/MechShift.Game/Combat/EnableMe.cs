using MechShift.Engine.Core;

namespace MechShift.Game.Combat;

/// <summary>When created: shows the game and its environment and hides the cutscene (each if set).</summary>
public class EnableMe : Behaviour
{
    public GameObject? game, CutScene, Env;

    protected override void Awake()
    {
        game?.SetActive(true);
        Env?.SetActive(true);
        CutScene?.SetActive(false);
    }
}
