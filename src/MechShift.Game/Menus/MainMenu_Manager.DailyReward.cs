using MechShift.Engine.Core;
using MechShift.Game.Core;
using MechShift.Game.Rewards;

namespace MechShift.Game.Menus;

public partial class MainMenu_Manager
{
    /// <summary>A daily reward claimed: the coins are credited, every balance text follows, and the reward sound plays.</summary>
    public void GrantDailyCoins(int coins)
    {
        PrefKeys.SetCoins(coins);
        if (this.Alive()) updateCashAndDiamondText();
        var rewards = CustomInAppsScript.Instance;
        if (rewards.Alive()) rewards.updateCashAndDiamondText();
        var sound = SoundManager.instance;
        if (sound.Alive()) sound.Rewarded_Sound_Play();
    }
}
