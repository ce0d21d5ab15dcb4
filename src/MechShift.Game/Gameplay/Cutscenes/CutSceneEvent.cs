using MechShift.Engine.Core;

namespace MechShift.Game.Gameplay.Cutscenes;

/// <summary>Receives a cutscene timeline's signals: subtitles of the opening story, its end, and the healing cutscene's end.</summary>
public class CutSceneEvent : Behaviour
{
    /// <summary>The opening story whose subtitles the signals drive.</summary>
    public StartingCutScene? CutSceneSCript;

    public void TextEvent(int index)
    {
        if (CutSceneSCript.Alive()) CutSceneSCript.StartText(index);
    }

    /// <summary>Same end as skipping: the flag is stored and the main menu loads directly.</summary>
    public void CutSceneEnd() => StartingCutScene.Leave(World);

    /// <summary>The healing portal's cutscene is over: full health, the current form back; this receiver's job is done.</summary>
    public void HealthCutsceneEnd()
    {
        var level = GamePlayManager.instance;
        if (level.Alive()) level.Healing_cutsceneEnd();
        GameObject.SetActive(false);
    }
}
