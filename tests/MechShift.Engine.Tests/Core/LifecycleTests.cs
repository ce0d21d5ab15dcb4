/*
 * Pins down when behaviours receive their callbacks and when a destroyed object starts to read as
 * gone. Tests build objects in a TestWorld, step frames by hand, and compare the log of a Recorder
 * or the fields of small private behaviours. A new GameObject takes no world argument yet lands in
 * the test's world, so the TestWorld has to be created first. Destruction has two stages the tests
 * rely on: Alive() turns false at once, while the callbacks wait for a frame.
 */
using MechShift.Engine.Core;
using MechShift.Engine.Tests.Support;

namespace MechShift.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void CallbacksRunInOrderThroughCreationFramesDisableAndDestroy()
    {
        using var t = new TestWorld();
        var go = new GameObject("A");
        var r = go.AddComponent<Recorder>();
        // Adding a component to an active object wakes and enables it inside AddComponent, before
        // a frame has run; Start waits for the first frame.
        Assert.Equal(new[] { "A.Awake", "A.OnEnable" }, r.Log);

        t.Frames(1, 0.025f); // one physics step due
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "A.Start", "A.FixedUpdate", "A.Update", "A.LateUpdate" }, r.Log);

        r.Log.Clear();
        go.SetActive(false);
        go.SetActive(true);
        // Toggling activity repeats only the enable pair: a second Awake here would break code
        // that does its one-time setup there.
        Assert.Equal(new[] { "A.OnDisable", "A.OnEnable" }, r.Log);

        r.Log.Clear();
        t.World.Destroy(go);
        Assert.Empty(r.Log); // deferred
        Assert.False(go.Alive());
        t.Frames(1, 0.001f);
        Assert.Equal(new[] { "A.OnDisable", "A.OnDestroy" }, r.Log);
    }

    [Fact]
    public void InactiveObjectIsCreatedOnFirstActivationOnly()
    {
        using var t = new TestWorld();
        var parent = new GameObject("P");
        // The parent is switched off before the child joins it, and the recorder is added only
        // after that. Added earlier, while the child was still active in the hierarchy, it would
        // have been woken at once.
        parent.SetActive(false);
        var child = new GameObject("C");
        child.Transform.SetParent(parent.Transform);
        var r = child.AddComponent<Recorder>();
        t.Frames(3);
        Assert.Empty(r.Log);
        // The child's own flag stays true; only its place under an inactive parent keeps it from
        // running.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        Assert.Equal(new[] { "C.Awake", "C.OnEnable" }, r.Log);
        parent.SetActive(false);
        parent.SetActive(true);
        Assert.Equal(1, r.Log.Count(l => l == "C.Awake"));
    }

    [Fact]
    public void NeverActivatedObjectGetsNoDestroyCallback()
    {
        // OnDestroy is paired with Awake: a component whose object was never active has had no
        // Awake, so it gets neither OnDisable nor OnDestroy when destroyed.
        using var t = new TestWorld();
        var go = new GameObject("Hidden");
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        t.World.Destroy(go);
        t.Frames(1);
        Assert.Empty(r.Log);
    }

    private sealed class Killer : Behaviour
    {
        public GameObject? Victim;
        /// <summary>
        /// In the first frame Victim is still unset, so the test also relies on Destroy accepting
        /// null.
        /// </summary>
        protected internal override void Update() => World.Destroy(Victim);
    }

    private sealed class Observer : Behaviour
    {
        public GameObject? Watched;
        public bool? SawAlive;
        public int Updates;
        /// <summary>
        /// The victim carries an Observer with no Watched object, so Alive() is also called on null
        /// here and must answer without throwing.
        /// </summary>
        protected internal override void Update() { Updates++; SawAlive = Watched.Alive(); }
    }

    [Fact]
    public void DestroyedObjectReadsAsGoneInTheSameFramesLaterCallbacks()
    {
        using var t = new TestWorld();
        // Creation order sets update order: victim, killer, watcher. The watcher therefore looks
        // after the kill within the same frame, and the victim has already had its turn.
        var victim = new GameObject("Victim");
        var victimUpdates = victim.AddComponent<Observer>();
        var killerGo = new GameObject("Killer");
        var killer = killerGo.AddComponent<Killer>();
        var watcher = new GameObject("Watcher").AddComponent<Observer>();
        watcher.Watched = victim;
        t.Frames(1); // everything starts; killer runs after victim this frame
        killer.Victim = victim;
        // With one frame behind it the count is 1; the kill frame makes it 2, and it must still be
        // 2 after two more frames.
        int before = victimUpdates.Updates;
        t.Frames(1);
        Assert.False(watcher.SawAlive);
        Assert.Equal(before + 1, victimUpdates.Updates); // it ran before the killer in order, then never again
        t.Frames(2);
        Assert.Equal(before + 1, victimUpdates.Updates);
    }

    private sealed class Builder : Behaviour
    {
        /// <summary>
        /// Starts at -1 so that the three outcomes differ: -1 means Awake never ran, 0 that it ran
        /// before Value was filled, and the expected number that it ran after.
        /// </summary>
        public int ValueSeenInAwake = -1;
        public int Value;
        protected internal override void Awake() => ValueSeenInAwake = Value;
    }

    [Fact]
    public void TemplatesAndScenesFillFieldsBeforeCreation()
    {
        using var t = new TestWorld();
        // Value is assigned after AddComponent returns, so Awake must be held back until the
        // template's delegate has finished. If it ran inside AddComponent, as it does for an
        // object built directly, it would see 0.
        var template = new ObjectTemplate("Thing", go => go.AddComponent<Builder>().Value = 7);
        var made = t.World.Instantiate(template, new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity);
        Assert.Equal(7, made.GetComponent<Builder>()!.ValueSeenInAwake);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), made.Transform.Position);

        t.World.Scenes.Register("Built", 0, _ => new GameObject("FromScene").AddComponent<Builder>().Value = 5);
        t.World.Scenes.LoadScene("Built");
        t.Frames(1);
        Assert.Equal(5, t.World.FindObjectOfType<Builder>()!.ValueSeenInAwake);
        Assert.False(made.Alive()); // the old scene's object went with its scene
    }

    [Fact]
    public void PersistentObjectsSurviveALoadAndOthersReadAsGone()
    {
        using var t = new TestWorld();
        t.World.Scenes.Register("Next", 3, _ => new GameObject("NewThing"));
        var keep = new GameObject("Keep");
        var keepRec = keep.AddComponent<Recorder>();
        // Only the parent is passed to DontDestroyOnLoad; the child has to survive through its
        // place in the hierarchy.
        var child = new GameObject("KeepChild");
        child.Transform.SetParent(keep.Transform);
        var lose = new GameObject("Lose");
        var loseRec = lose.AddComponent<Recorder>();
        t.World.DontDestroyOnLoad(keep);
        var load = t.World.Scenes.LoadSceneAsync("Next");
        // The asynchronous load is still pending after one frame and done after the second, so
        // code waiting on it must check IsDone across frames.
        t.Frames(1);
        Assert.False(load.IsDone);
        t.Frames(1);
        Assert.True(load.IsDone);
        Assert.Equal("Next", t.World.Scenes.ActiveName);
        Assert.Equal(3, t.World.Scenes.ActiveBuildIndex);
        Assert.True(keep.Alive());
        Assert.True(child.Alive());
        Assert.DoesNotContain("Keep.OnDestroy", keepRec.Log);
        Assert.False(lose.Alive());
        Assert.Contains("Lose.OnDestroy", loseRec.Log);
        Assert.NotNull(t.World.Find("NewThing"));
        Assert.NotNull(t.World.Find("Keep/KeepChild"));
    }
}
