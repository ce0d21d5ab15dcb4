using MechShift.Engine.Core;
using MechShift.Game.Showroom;

namespace MechShift.Content.Scenes.MainMenu.Showroom.Glue;

/// <summary>
/// On the paint shop panel: while it is up, the garage shows the player's robot with its gun on a stand of its
/// own (the showroom hides its item models meanwhile), painted in the colour being tried.
/// </summary>
public sealed class ColourPreview : Behaviour
{
    public GameObject? Root;
    public GarageRobot[] Robots = Array.Empty<GarageRobot>();

    protected override void OnEnable()
    {
        Root?.SetActive(true);
        int chosen = PlayerSelection.SelectedRobotIndex;
        for (int i = 0; i < Robots.Length; i++)
        {
            Robots[i].GameObject.SetActive(i == chosen);
            if (i == chosen) Robots[i].ShowOnly(PlayerSelection.SelectedGunIndex);
        }
    }

    protected override void OnDisable() => Root?.SetActive(false);
}
