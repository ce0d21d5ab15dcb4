using MechShift.Engine.Core;
using MechShift.Engine.UI;

namespace MechShift.Game.Modes;

/// <summary>A score table of the tank battle's panels: both teams' kills and points and the reward.</summary>
public class PanelText : Behaviour
{
    public Text? YourKills;
    public Text? YourScore;
    public Text? EnemyKills;
    public Text? EnemyScore;
    public Text? TotalReward;

    public void Fill(int yourKills, int yourScore, int enemyKills, int enemyScore, int? totalReward = null)
    {
        Set(YourKills, yourKills);
        Set(YourScore, yourScore);
        Set(EnemyKills, enemyKills);
        Set(EnemyScore, enemyScore);
        if (totalReward is { } reward) Set(TotalReward, reward);
    }

    private static void Set(Text? text, int value)
    {
        if (text != null) text.Value = value.ToString();
    }
}
