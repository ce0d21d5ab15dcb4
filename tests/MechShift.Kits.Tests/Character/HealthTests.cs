/*
 * Pins down the rules of the health pool, first through a robot controller and a CharacterHealth
 * on one object, which must share a single pool, then on a bare HealthPool. Set stores a figure as
 * given, Change clamps, and the events mark crossings between alive and dead.
 */
using System.Numerics;
using MechShift.Kits.Character;

namespace MechShift.Kits.Tests.Character;

public class HealthTests
{
    [Fact]
    public void Controller_and_character_on_one_object_share_one_figure()
    {
        using var s = new CharacterScene();
        CharacterHealth character = null!;
        // Added in the tune callback, so both components exist before the build scope closes.
        var robot = s.Robot(Vector3.Zero, c => character = c.GameObject.AddComponent<CharacterHealth>());

        robot.currentHealth = 50;
        Assert.Equal(50, character.currentHealth);
        character.ChangeHealth(-20);
        Assert.Equal(30, robot.currentHealth);
        Assert.Same(character.Health, robot.Health);
    }

    [Fact]
    public void Starts_full_at_the_maximum_the_scene_gives()
    {
        using var s = new CharacterScene();
        var robot = s.Robot(Vector3.Zero, c => c.maxHealth = 1600);

        Assert.Equal(1600, robot.currentHealth);
        Assert.False(robot.isDead);
    }

    [Theory]
    [InlineData(100, 80, 50, 100)]     // a heal stops at the maximum
    [InlineData(100, 80, -200, 0)]     // damage stops at 0
    [InlineData(100, 1550, 10, 1550)]  // a mirrored figure above the maximum is neither raised nor lowered by a heal
    [InlineData(100, 1550, -30, 1520)]
    public void Changes_clamp_where_a_set_does_not(int max, int set, int delta, int expected)
    {
        var pool = new HealthPool(max);
        // Set may exceed the maximum: with a maximum of 100, 1550 stays 1550. Change then gives
        // 1520 for −30, not 100.
        pool.Set(set);
        Assert.Equal(set, pool.Current);
        pool.Change(delta);
        Assert.Equal(expected, pool.Current);
    }

    [Fact]
    public void Death_is_reported_once_and_a_later_set_above_zero_revives()
    {
        var pool = new HealthPool(100);
        int died = 0, revived = 0;
        pool.Died += _ => died++;
        pool.Revived += _ => revived++;

        pool.Set(0);
        // A second write at or below zero finds the pool already dead, so Died must stay at one.
        pool.Set(-5);
        Assert.True(pool.IsDead);
        Assert.Equal(1, died);

        pool.Set(40);
        Assert.False(pool.IsDead);
        Assert.Equal(1, revived);
    }
}
