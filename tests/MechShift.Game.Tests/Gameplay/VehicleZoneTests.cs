/*
 * Drives a robot into a tagged trigger box and checks whether NewPlayerActive transforms it or
 * shows a locked notice. The unlock flags must be stored before the robot enters, and the outcome
 * is read from the manager's state and the two panels after a few frames have let the physics
 * report the contact.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Game.Core;
using MechShift.Game.Gameplay;

namespace MechShift.Game.Tests.Gameplay;

public sealed class VehicleZoneTests
{
    /// <summary>
    /// The jet row passes with its flag at 0, so that zone needs no unlocking, while heli and tank
    /// do.
    /// </summary>
    [Theory]
    [InlineData("Jet1", 0, TransformState.Jet, null)]
    [InlineData("Heli1", 1, TransformState.Heli, null)]
    [InlineData("Heli1", 0, TransformState.Robot, "PanelForHeli")]
    [InlineData("Tank1", 1, TransformState.Tank, null)]
    [InlineData("Tank1", 0, TransformState.Robot, "PanelForTank")]
    [InlineData("jet1", 1, TransformState.Robot, null)] // tags compare exactly
    public void Walking_into_a_vehicle_zone_transforms_the_robot_or_shows_the_locked_notice(string tag, int unlocked, TransformState form, string? notice)
    {
        using var t = new TestWorld();
        var f = FormsFixture.Build(t.World);
        t.World.Prefs.SetInt(PrefKeys.Feature_Heli, unlocked);
        t.World.Prefs.SetInt(PrefKeys.Feature_Tank, unlocked);
        var heliPanel = new GameObject("PanelForHeli");
        var tankPanel = new GameObject("PanelForTank");
        heliPanel.SetActive(false);
        tankPanel.SetActive(false);
        // Every robot is fitted out, so the test does not depend on which one is selected. Being
        // kinematic, the body stays where the test puts it instead of falling.
        foreach (var robot in f.Manager.RobotObject)
        {
            robot.AddComponent<Rigidbody>().IsKinematic = true;
            robot.AddComponent<CapsuleCollider>().Center = new Vector3(0f, 1f, 0f);
            var zones = robot.AddComponent<NewPlayerActive>();
            zones.PanelForHeli = heliPanel;
            zones.PanelForTank = tankPanel;
        }
        // The box covers Z from -23 to -17, so the robot starts outside it, and moving to Z -20
        // puts its capsule centre at height 1, inside.
        var zone = GameObject.Create("Zone", new Vector3(0f, 2f, -20f));
        zone.Tag = tag;
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(6f, 4f, 6f);
        box.IsTrigger = true;
        t.Frames(2);
        Assert.Equal(TransformState.Robot, f.Manager.CurrentPlayerState);

        f.Manager.Selected_Robot!.Transform.Position = new Vector3(0f, 0f, -20f);
        t.Frames(3);
        Assert.Equal(form, f.Manager.CurrentPlayerState);
        // With a null notice both comparisons expect false, so neither panel may show.
        Assert.Equal(notice == "PanelForHeli", heliPanel.ActiveSelf);
        Assert.Equal(notice == "PanelForTank", tankPanel.ActiveSelf);
    }
}
