/*
 * Checks the gameplay scene's pickup pool: the order and tags of its entries, and the life of a
 * pooled explosion. The pool hands out an object, the taker activates it, and after the entry's
 * time it switches itself off and can be taken again.
 */
using MechShift.Content.Scenes.GamePlay;
using MechShift.Engine.Audio;
using MechShift.Engine.Physics;
using MechShift.Engine.Rendering.Effects;
using MechShift.Game.Gameplay;

namespace MechShift.Content.Tests.Scenes;

public sealed class PickupPoolTests
{
    [Fact]
    public void Entries_come_in_the_order_the_level_takes_them()
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, GamePlayScene.Name);
        var pool = w.Only<PickUpPooling>();
        // The order is part of the contract, as entries are also reached by position: the
        // explosion is fourth, which is the Entries[3] used in the test below.
        Assert.Equal(["SkeletonRemains", "Coin", "Diamond", "Explosion", "TransformationBurst"], pool.poolingObjects.Select(e => e.obj!.Name));
        Assert.All(pool.poolingObjects, e => Assert.True(e.amount > 0));
        w.Frames(1);
        Assert.Equal(PickupPool.CoinTag, pool.GetCoinsObject()!.Tag);
        Assert.Equal(PickupPool.DiamondTag, pool.GetDiamonsObject()!.Tag);
        Assert.True(pool.GetCoinsObject()!.GetComponent<SphereCollider>()!.IsTrigger);
    }

    [Fact]
    public void An_explosion_plays_each_time_it_is_taken_and_returns_by_itself()
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, GamePlayScene.Name);
        var pool = w.Only<PickUpPooling>();
        w.Frames(1);
        var boom = pool.GetExplosionObject()!;
        // The second pass is the real test, since effects that play on first activation may stay
        // silent when the object is reused.
        for (int use = 0; use < 2; use++)
        {
            Assert.Same(boom, pool.GetExplosionObject());
            boom.SetActive(true);
            w.Frames(3);
            Assert.True(boom.GetComponent<ParticleEmitter>()!.ParticleCount > 0, $"no sparks on use {use + 1}");
            Assert.True(boom.GetComponent<AudioSource>()!.IsPlaying, $"no bang on use {use + 1}");
            // Waits the entry's own lifetime plus a small margin, so a changed duration in the
            // table needs no change here.
            w.Seconds(PickupPool.Entries[3].Seconds + 0.1);
            Assert.False(boom.ActiveSelf);
        }
    }
}
