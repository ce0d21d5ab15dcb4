using MechShift.Engine.Core;
using MechShift.Engine.UI;

namespace MechShift.Game.Modes;

/// <summary>The game-over screen's figure: the kills of the latest tank battle.</summary>
public class GameOverScore : Behaviour
{
    public Text? ScoreText;

    protected override void Update()
    {
        if (ScoreText == null) return;
        string s = TankGame.PlayerScore.ToString();
        if (ScoreText.Value != s) ScoreText.Value = s;
    }
}
