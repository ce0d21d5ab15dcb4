using System.Collections;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Engine.Timeline;
using MechShift.Engine.Timing;
using MechShift.Game.Core;
using MechShift.Game.Gameplay.Cutscenes;

namespace MechShift.Game.Gameplay;

/// <summary>
/// A healing portal: ready (collider on) → offered (collider off, the healing offer shown) → declined or no
/// video: off for the rest of the level; granted: the cutscene plays (the player's robot steps into the light and
/// out again) for <see cref="PlaySeconds"/>, then the portal rests <see cref="RestSeconds"/> and is ready again.
/// The timeline's end signal refills the health (the level controller's <c>Healing_cutsceneEnd</c>).
/// </summary>
public class HealthPortalScript : Behaviour
{
    public const float PlaySeconds = 7f;
    public const float RestSeconds = 10f;

    public TimelinePlayer? TimeLineCutScene;

    /// <summary>One cutscene robot per robot index, hidden until the cutscene shows the player's.</summary>
    public GameObject[] Robots = Array.Empty<GameObject>();

    /// <summary>The cutscene is running or the portal is resting.</summary>
    public bool is_play;

    /// <summary>The trigger the robot touches; its own when not set.</summary>
    public Collider? portalCollider;

    protected override void Awake()
    {
        portalCollider ??= GetComponent<Collider>();
        foreach (var robot in Robots) robot?.SetActive(false);
    }

    // Hidden mid-rest (the player left the robot, which hides the portals): it is ready again when next shown.
    // Only the scene closing hides it mid-play, and then nothing is to be shown again.
    protected override void OnDisable()
    {
        if (!is_play) return;
        is_play = false;
        if (portalCollider != null) portalCollider.Enabled = true;
    }

    /// <summary>The healing offer's action: plays the cutscene unless it is already playing or resting.</summary>
    public void PlayScene()
    {
        Time.TimeScale = 1f;
        if (is_play) return;
        is_play = true;
        var level = GamePlayManager.instance.Alive() ? GamePlayManager.instance : null;
        var hud = GamePlay_UiManager.instance.Alive() ? GamePlay_UiManager.instance : null;
        if (TimeLineCutScene != null)
        {
            // The signal receiver switches itself off once it has delivered the end; each play shows it again.
            TimeLineCutScene.GameObject.SetActive(true);
            foreach (var receiver in TimeLineCutScene.GetComponentsInChildren<CutSceneEvent>(includeInactive: true)) receiver.GameObject.SetActive(true);
            TimeLineCutScene.Play();
        }
        CutsceneRobot()?.SetActive(true);
        level?.ActiveCurrenObjects(false);
        hud?.FadePanel?.SetActive(true);
        StartCoroutine(Finish());
    }

    private GameObject? CutsceneRobot()
    {
        int index = Selections.Robot;
        return (uint)index < (uint)Robots.Length ? Robots[index] : null;
    }

    private IEnumerator Finish()
    {
        yield return new WaitForSeconds(PlaySeconds);
        EndCutscene();
        yield return new WaitForSeconds(RestSeconds);
        is_play = false;
        if (portalCollider != null) portalCollider.Enabled = true;
    }

    private void EndCutscene()
    {
        CutsceneRobot()?.SetActive(false);
        TimeLineCutScene?.GameObject.SetActive(false);
        // A level that ended meanwhile keeps its end screens: the player's form stays hidden.
        var level = GamePlayManager.instance.Alive() ? GamePlayManager.instance : null;
        if (level == null || level.isCompleted || level.isFailed) return;
        level.ActiveCurrenObjects(true);
        var hud = GamePlay_UiManager.instance.Alive() ? GamePlay_UiManager.instance : null;
        hud?.FadePanel?.SetActive(false);
    }
}
