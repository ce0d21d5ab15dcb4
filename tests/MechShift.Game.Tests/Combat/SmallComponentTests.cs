/*
 * Runs small scene components in a TestWorld and checks which objects are active or alive
 * afterwards. Each test builds its objects, fills the component's fields, then toggles activation
 * or advances the world's clock, because the components act on those events. The world is disposed
 * at the end of each test.
 */
using MechShift.Engine.Core;
using MechShift.Game.Combat;
using MechShift.Game.Showroom;

namespace MechShift.Game.Tests.Combat;

public class SmallComponentTests
{
    [Theory]
    [InlineData(2, 2)]
    [InlineData(0, 0)]
    [InlineData(7, -1)] // an index the list does not have shows none
    public void TheChosenGunModelIsTheOnlyOneShown(int chosen, int shown)
    {
        using var t = new TestWorld();
        PlayerSelection.SelectedGunIndex = chosen;
        var guns = new GameObject[4];
        var holder = new GameObject("Arm");
        // The holder stays inactive while the guns are attached, so the handler first becomes
        // active at SetActive(true), when both GunsMesh and the selected index are in place.
        holder.SetActive(false);
        for (int i = 0; i < 4; i++)
        {
            guns[i] = new GameObject($"Gun{i}");
            guns[i].Transform.SetParent(holder.Transform, false);
        }
        holder.AddComponent<GusModleHandler>().GunsMesh = guns;
        holder.SetActive(true);
        for (int i = 0; i < 4; i++) Assert.Equal(i == shown, guns[i].ActiveSelf);
    }

    [Fact]
    public void LifetimesRunFromStartOrFromEachEnable()
    {
        using var t = new TestWorld();
        GameObject deactivate, life, timed;
        using (t.World.BeginBuild())
        {
            deactivate = new GameObject("Flash");
            deactivate.AddComponent<Deactivate>().time = 1f;
            life = new GameObject("Shell");
            life.AddComponent<LifeTime>().Lifetime = 2f;
            timed = new GameObject("Debris");
            timed.AddComponent<DestroyObject>().m_DestroytTime = 1.5f;
        }
        t.Seconds(0.9);
        Assert.True(deactivate.ActiveSelf && life.IsAlive && timed.IsAlive);
        // The clock is now at 1.1 s, past the flash's 1 s. Shown again here, it is due at 2.1 s.
        // The later checks fall at 1.6 s (debris gone at 1.5, shell alive) and 2.2 s (shell gone
        // at 2).
        t.Seconds(0.2);
        Assert.False(deactivate.ActiveSelf);
        deactivate.SetActive(true); // a fresh second each time it is shown
        t.Seconds(0.5);
        Assert.True(deactivate.ActiveSelf);
        Assert.False(timed.IsAlive);
        Assert.True(life.IsAlive);
        t.Seconds(0.6);
        Assert.False(deactivate.ActiveSelf);
        Assert.False(life.IsAlive);
    }

    [Fact]
    public void SwitchesFollowTheirComponent()
    {
        using var t = new TestWorld();
        var on = new GameObject("On");
        on.SetActive(false);
        var off = new GameObject("Off");
        var hidden = new GameObject("Hidden");
        var host = new GameObject("Host");
        var swap = host.AddComponent<ObjectOnOffSc>();
        swap.ObjectToOn = [on];
        swap.ObjectToOff = [off];
        var keepHidden = host.AddComponent<DisableObject>();
        keepHidden.Pobject = hidden;
        // The host was active while its components were added, before their fields were filled.
        // Turning it off and on gives both an enable that sees the assigned objects.
        host.SetActive(false);
        host.SetActive(true);
        Assert.Equal((true, false, false), (on.ActiveSelf, off.ActiveSelf, hidden.ActiveSelf));
        host.SetActive(false);
        Assert.Equal((false, true, true), (on.ActiveSelf, off.ActiveSelf, hidden.ActiveSelf));
    }
}
