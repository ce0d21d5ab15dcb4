using MechShift.Engine.Core;

namespace MechShift.Game.Rewards.Wheel;

/// <summary>The wheel's settings and reward list; one per scene, found by type on first use.</summary>
public class Config : Behaviour
{
    public static Config? instance;

    /// <summary>Whole strip lengths travelled per spin.</summary>
    public int speed = 3;
    public int spinTurnCost = 300;
    public float spinDurationMin = 3f, spinDurationMax = 5f;
    public bool freeTurn = true, paidTurn = true;
    public RewardItem[] rewarItem = CreateItems(8);
    public UITheme[] themes = Array.Empty<UITheme>();
    public int selectedTheme;
    /// <summary>Sprite names by <see cref="RewardType"/>.</summary>
    public string?[] rewardSprites = new string?[6];
    /// <summary>The pointer at rest and touching a slice edge.</summary>
    public string?[] pointSprite = new string?[2];

    public UITheme? CurrentTheme => (uint)selectedTheme < (uint)themes.Length ? themes[selectedTheme] : null;

    public static Config? Find(World world)
    {
        if (!instance.Alive()) instance = world.FindObjectOfType<Config>(includeInactive: true);
        return instance;
    }

    public string? SpriteOf(RewardType type) => (uint)type < (uint)rewardSprites.Length ? rewardSprites[(int)type] : null;

    private static RewardItem[] CreateItems(int n)
    {
        var items = new RewardItem[n];
        for (int i = 0; i < n; i++) items[i] = new RewardItem();
        return items;
    }
}
