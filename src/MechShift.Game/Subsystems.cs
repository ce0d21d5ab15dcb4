namespace MechShift.Game;

/// <summary>
/// The order of the game's subsystems, one folder and namespace each, from the bottom up. A subsystem imports
/// only those below it; the one group whose members may also import each other is the level.
/// <list type="number">
/// <item>Core: keys, enumerations, the run's selections, sound, settings, the save notice, scene navigation.</item>
/// <item>Services: the wrappers of the outside services (sign-in, boards, review, messaging, banners).</item>
/// <item>Rewards: what the game gives and sells wherever the player is (in-app packs, the no-video notice).</item>
/// <item>The level, one group: Gameplay (the level's rules, HUD and what a level pays), Combat, Modes.</item>
/// <item>Menus: the splash, the main menu, mode and level screens, settings and the loading screen.</item>
/// <item>Showroom: a screen of the main menu that opens the menu's panels; nothing imports it.</item>
/// </list>
/// Each subsystem registers the reset of its own statics (its <c>…Statics</c> class). A test fails when a
/// namespace imports one that this order puts above it.
/// </summary>
public static class Subsystems
{
    public static readonly string[][] Order =
    [
        ["Core"],
        ["Services"],
        ["Rewards"],
        ["Gameplay", "Combat", "Modes"],
        ["Menus"],
        ["Showroom"],
    ];
}
