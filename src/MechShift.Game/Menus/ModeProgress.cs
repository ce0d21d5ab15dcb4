using MechShift.Engine.Core;
using MechShift.Engine.UI;
using MechShift.Game.Core;

namespace MechShift.Game.Menus;

/// <summary>How far the player has come in career, jet and transport (in that order), as a whole percentage and a fill bar, each time the mode panel is shown.</summary>
public class ModeProgress : Behaviour
{
    public Text[] PercentageText = Array.Empty<Text>();
    public Image[] fillig_image = Array.Empty<Image>();
    public float[] precentage = new float[3];

    private static readonly All_Modes[] Modes = { All_Modes.Career_Mode, All_Modes.Jet_Mode, All_Modes.TransportMode };

    protected override void OnEnable()
    {
        if (precentage.Length < Modes.Length) Array.Resize(ref precentage, Modes.Length);
        for (int i = 0; i < Modes.Length; i++)
        {
            int percent = Percentage(PrefKeys.GetCompleteLevels(Modes[i]), LastLevelIndex(Modes[i]));
            precentage[i] = percent;
            if (i < PercentageText.Length && PercentageText[i] != null) PercentageText[i].Value = percent + "%";
            if (i < fillig_image.Length && fillig_image[i] != null) fillig_image[i].FillAmount = percent / 100f;
        }
    }

    /// <summary>Index of the mode's last level: 49 for career and jet, 9 for transport.</summary>
    public static int LastLevelIndex(All_Modes mode) => mode == All_Modes.TransportMode ? 9 : 49;

    /// <summary>
    /// Completed levels × 100 ÷ the last level's index, remainder dropped. Held at 100: transport's count can pass
    /// its last index (winning level 10, or a video), which must not read as more than done.
    /// </summary>
    public static int Percentage(int completed, int lastIndex) => (int)Math.Clamp(completed * 100L / lastIndex, 0L, 100L);
}
