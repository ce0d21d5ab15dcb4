using MechShift.Engine.Core;
using MechShift.Engine.UI;
using MechShift.Game.Core;

namespace MechShift.Game.Rewards;

/// <summary>
/// The achievements panel: for each achievement, the lifetime counter it reads against its target, never more
/// than target/target, and the completed mark once reached. Refreshed every time the panel is shown, so a panel
/// opened again after a fight (the pause menu's) shows the new counts.
/// </summary>
public class AchivementsHandler : Behaviour
{
    public const int Count = 6;

    /// <summary>The save key each achievement counts.</summary>
    public string[] Achivementnames = [];

    public int[] TotalValues = [];
    public Text[] AchivementUnlockCount = [];
    public GameObject[] ComImage = [];

    /// <summary>A panel with no behaviour of its own.</summary>
    public GameObject? DoubleCoinsPanel;

    protected override void OnEnable() => Refresh();

    /// <summary>The openers of the panel (home screen, pause menu).</summary>
    public void ShowAchievementsPanel()
    {
        ClickSound();
        GameObject.SetActive(true);
    }

    public void CloseAchievementsPanel()
    {
        ClickSound();
        GameObject.SetActive(false);
    }

    private static void ClickSound()
    {
        if (SoundManager.instance.Alive()) SoundManager.instance!.ButtonClickSound_Play();
    }

    public void Refresh()
    {
        var store = PrefKeys.Store;
        int n = Math.Min(Achivementnames.Length, TotalValues.Length);
        for (int i = 0; i < n; i++)
        {
            int count = store.GetInt(Achivementnames[i], 0);
            int target = TotalValues[i];
            bool done = count >= target;
            string shown = done ? target + "/" + target : count + "/" + target;
            if (i < AchivementUnlockCount.Length && AchivementUnlockCount[i].Alive()) AchivementUnlockCount[i].Value = shown;
            // Shown once reached; the mark is hidden below the target so a fresh profile shows none.
            if (i < ComImage.Length && ComImage[i].Alive()) ComImage[i].SetActive(done);
        }
    }
}
