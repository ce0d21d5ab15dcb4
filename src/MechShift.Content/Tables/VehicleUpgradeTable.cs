using MechShift.Game.Showroom;

namespace MechShift.Content.Tables;

/// <summary>
/// The bus and car upgrades: by track (0 speed, 1 braking, 2 handling, 3 booster), the coin price of each step up
/// from levels 0 to 3, and what each level 0 to 4 adds over the stock vehicle. A new player has 1,000 coins and an
/// early level pays about 2,000, so a first step costs a few hundred coins and a full track about a car.
/// </summary>
public static class VehicleUpgradeTable
{
    public static readonly string[] TrackNames = ["SPEED", "BRAKING", "HANDLING", "BOOSTER"];

    private static readonly UpgradeStep[][] Prices =
    [
        [
            new(300, "speed is what most players want first, so its first step is the cheapest way in"),
            new(650, "about a third of an early level's pay"),
            new(1100, "half a level's pay for the last steps that matter on the highway"),
            new(1800, "the top step is close to a car's price"),
        ],
        [
            new(250, "brakes matter less than speed, so they cost a little less"),
            new(550, "about a quarter of an early level's pay"),
            new(950, "half a level's pay"),
            new(1500, "the top step, a little below speed's"),
        ],
        [
            new(280, "grip helps every corner, priced between brakes and speed"),
            new(600, "about a third of an early level's pay"),
            new(1000, "half a level's pay"),
            new(1650, "the top step, a little below speed's"),
        ],
        [
            new(350, "the nitro is a bonus on top of speed, so its first step is dearer"),
            new(750, "a little more than a third of a level's pay"),
            new(1250, "well over half a level's pay"),
            new(2000, "the dearest step: the strongest boost in the game"),
        ],
    ];

    private static readonly UpgradeStep[][] Gains =
    [
        [
            new(0f, "stock"),
            new(0.04f, "a car 9 km/h faster: felt on the highway, not yet a different car"),
            new(0.08f, "18 km/h: a bus keeps up with traffic"),
            new(0.12f, "26 km/h: a clear edge in a drag"),
            new(0.16f, "35 km/h at the top, still short of what the nitro gives"),
        ],
        [
            new(0f, "stock"),
            new(0.10f, "a tenth shorter stops, noticed at once"),
            new(0.20f, "a fifth more brake"),
            new(0.30f, "a heavy bus stops like a stock car"),
            new(0.40f, "the most before the wheels lock at every touch"),
        ],
        [
            new(0f, "stock"),
            new(0.05f, "a little more grip and quicker steering"),
            new(0.10f, "corners taken a gear higher"),
            new(0.15f, "the tail stays put in fast lane changes"),
            new(0.20f, "the most grip before a car turns twitchy"),
        ],
        [
            new(0f, "stock"),
            new(0.15f, "a nitro press pulls noticeably harder"),
            new(0.30f, "a third more push"),
            new(0.45f, "nearly half again"),
            new(0.60f, "the strongest boost, still short of flipping the car at launch"),
        ],
    ];

    /// <summary>Coin price of the step from <paramref name="level"/> (0 to 3) to the next.</summary>
    public static int Price(int track, int level) => (int)Prices[track][level].Amount;

    /// <summary>What the track adds at <paramref name="level"/> (0 to 4), as a fraction of stock.</summary>
    public static float Gain(int track, int level) => Gains[track][Math.Clamp(level, 0, VehicleUpgrades.MaxLevel)].Amount;

    public static IReadOnlyList<UpgradeStep> PriceSteps(int track) => Prices[track];
    public static IReadOnlyList<UpgradeStep> GainSteps(int track) => Gains[track];

    /// <summary>The row's text at a level below the top: what it adds now and after the next step.</summary>
    public static string Description(int track, int level) =>
        $"{TrackNames[track]} +{Percent(Gain(track, level))}%  ▶  +{Percent(Gain(track, level + 1))}%";

    /// <summary>What the stored levels of a showroom bus or car add to it.</summary>
    public static UpgradeGains GainsOf(int category, int vehicle) => new(
        Gain(VehicleUpgrades.Speed, VehicleUpgrades.Level(category, vehicle, VehicleUpgrades.Speed)),
        Gain(VehicleUpgrades.Braking, VehicleUpgrades.Level(category, vehicle, VehicleUpgrades.Braking)),
        Gain(VehicleUpgrades.Handling, VehicleUpgrades.Level(category, vehicle, VehicleUpgrades.Handling)),
        Gain(VehicleUpgrades.Booster, VehicleUpgrades.Level(category, vehicle, VehicleUpgrades.Booster)));

    /// <summary>The panel's level table of a track: prices, bar fills (a quarter a level) and descriptions.</summary>
    public static UpgradeBtn_Values Values(int track)
    {
        int n = VehicleUpgrades.MaxLevel;
        return new UpgradeBtn_Values
        {
            LevelPrices = Enumerable.Range(0, n).Select(l => Price(track, l)).ToArray(),
            FillerAmount = Enumerable.Range(0, n).Select(l => l / (float)n).ToArray(),
            Des_Text = Enumerable.Range(0, n).Select(l => Description(track, l)).ToArray(),
        };
    }

    private static int Percent(float gain) => (int)MathF.Round(gain * 100f);
}
