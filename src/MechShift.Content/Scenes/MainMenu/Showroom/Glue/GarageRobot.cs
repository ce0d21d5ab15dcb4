using MechShift.Engine.Core;

namespace MechShift.Content.Scenes.MainMenu.Showroom.Glue;

/// <summary>
/// A robot in the garage with all four guns on each arm. The showroom shows and hides the right-arm guns (its gun
/// models); the left arm follows before anything is drawn, so the robot always carries a matching pair.
/// </summary>
public sealed class GarageRobot : Behaviour
{
    public int RobotIndex;
    public GameObject[] RightGuns = Array.Empty<GameObject>();
    public GameObject[] LeftGuns = Array.Empty<GameObject>();

    /// <summary>Shows gun <paramref name="gun"/> on both arms (−1 for none).</summary>
    public void ShowOnly(int gun)
    {
        for (int i = 0; i < RightGuns.Length; i++) RightGuns[i].SetActive(i == gun);
        Mirror();
    }

    protected override void OnEnable() => Mirror();

    protected override void LateUpdate() => Mirror();

    private void Mirror()
    {
        int n = Math.Min(RightGuns.Length, LeftGuns.Length);
        for (int i = 0; i < n; i++)
        {
            bool on = RightGuns[i].ActiveSelf;
            if (LeftGuns[i].ActiveSelf != on) LeftGuns[i].SetActive(on);
        }
    }
}
