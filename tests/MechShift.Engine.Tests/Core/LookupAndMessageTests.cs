/*
 * Covers the ways to reach objects and components without holding a reference: hierarchy searches,
 * name paths, tags, types and messages sent by method name. The common thread is activity: tests
 * switch off an object or a component and check which lookups still see it. Marker is an empty
 * target for searches, while DamageTaker adds up what messages deliver.
 */
using MechShift.Engine.Core;

namespace MechShift.Engine.Tests.Core;

public class LookupAndMessageTests
{
    private sealed class Marker : Behaviour { }

    private sealed class DamageTaker : Behaviour
    {
        public float Taken;
        public int Pings;
        public void ApplyDamage(float amount) => Taken += amount;
        public void Ping() => Pings++;
    }

    [Fact]
    public void ComponentLookupRespectsInactiveChildrenAndParents()
    {
        using var t = new TestWorld();
        var root = new GameObject("Root");
        var mid = new GameObject("Mid");
        mid.Transform.SetParent(root.Transform);
        var leaf = new GameObject("Leaf");
        leaf.Transform.SetParent(mid.Transform);
        var m = leaf.AddComponent<Marker>();
        mid.SetActive(false);

        // The leaf's own flag is still on; the inactive Mid above it is what hides the marker.
        Assert.Null(root.GetComponentInChildren<Marker>());
        Assert.Same(m, root.GetComponentInChildren<Marker>(includeInactive: true));
        Assert.Empty(root.GetComponentsInChildren<Marker>());
        var rootMarker = root.AddComponent<Marker>();
        Assert.Same(m, leaf.GetComponentInParent<Marker>(includeInactive: true));
        // Without includeInactive the walk upwards passes over the leaf's own marker, which is
        // inactive through Mid, and ends at the root's.
        Assert.Same(rootMarker, leaf.GetComponentInParent<Marker>());
        Assert.Null(t.World.Find("Leaf"));
        // The path need not start at a root object, and unlike Find this search also returns
        // inactive objects.
        Assert.Single(t.World.FindAll("Mid/Leaf"));
    }

    [Fact]
    public void MessagesReachEveryReceiverAndIgnoreMissingOnes()
    {
        using var t = new TestWorld();
        var go = new GameObject("Target");
        var a = go.AddComponent<DamageTaker>();
        var b = go.AddComponent<DamageTaker>();
        go.AddComponent<Marker>();
        go.SendMessage("ApplyDamage", 12.5f);
        go.SendMessage("ApplyDamage", 3); // int converts to the float parameter
        go.SendMessage("Ping");
        go.SendMessage("NobodyHasThis");
        // 12.5 + 3 = 15.5 on both components, so neither receiver used up the message. The Marker
        // beside them has no such method and is passed over.
        Assert.Equal(15.5f, a.Taken);
        Assert.Equal(15.5f, b.Taken);
        Assert.Equal(1, a.Pings);
        go.SetActive(false);
        go.SendMessage("Ping");
        Assert.Equal(1, a.Pings);
    }

    [Fact]
    public void TagsAndTypesAreFoundSceneWide()
    {
        using var t = new TestWorld();
        var p = new GameObject("Player") { Tag = "Player" };
        new GameObject("Enemy1") { Tag = "Enemy" }.AddComponent<Marker>();
        // The object stays active and only its component is disabled. That is enough to drop it
        // from the type search, while the tag search still counts the object.
        new GameObject("Enemy2") { Tag = "Enemy" }.AddComponent<Marker>().Enabled = false;
        Assert.Same(p, t.World.FindWithTag("Player"));
        Assert.Equal(2, t.World.FindGameObjectsWithTag("Enemy").Count);
        Assert.Single(t.World.FindObjectsOfType<Marker>());
        Assert.Equal(2, t.World.FindObjectsOfType<Marker>(includeInactive: true).Count);
    }
}
