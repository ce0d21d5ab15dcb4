/*
 * Checks that an endless headless run returns 0 whether the game quits by itself or the host's
 * stop callback returns true. The first test leaves its result in the prefs on disk and reads it
 * back through a second world on the same data folder.
 */
using MechShift.Engine.Automation;
using MechShift.Engine.Core;

namespace MechShift.Engine.Tests.Automation;

public sealed class HeadlessRunnerTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), $"mechshift-headless-{Guid.NewGuid():N}");

    /// <summary>Quits the game after a number of frames, writing how many it saw.</summary>
    public sealed class QuitAfter : Behaviour
    {
        public int Frames;
        private int _seen;

        protected internal override void Update()
        {
            World.Prefs.SetInt("Frames", ++_seen);
            if (_seen == Frames) World.App.Quit();
        }
    }

    private static void Register(SceneManager scenes) =>
        scenes.Register("Boot", 0, _ => new GameObject("Quitter").AddComponent<QuitAfter>().Frames = 5);

    [Fact]
    public void An_endless_run_boots_index_0_and_ends_when_the_game_quits_with_its_prefs_saved()
    {
        var configured = new List<World>();
        // Configure is called with each world that is made, so the list holds the run's own world
        // first and the one created below second.
        var options = new LaunchOptions { Headless = true, DataDir = _dir, Seed = 3, Configure = configured.Add };
        Assert.Equal(0, HeadlessRunner.RunGame(options, Register, () => false, TextWriter.Null));

        using var world = GameLaunch.CreateWorld(options, Register);
        // Exactly 5 shows that the prefs were saved and that no further Update ran after the frame
        // that called Quit.
        Assert.Equal(5, world.Prefs.GetInt("Frames"));
        Assert.Equal(3, LaunchContext.OptionsOf(world).Seed);
        Assert.Equal(2, configured.Count);
        Assert.Same(world, configured[1]);
        Assert.True(world.Scenes.Exists("Boot"));
    }

    [Fact]
    public void An_endless_run_also_ends_when_the_host_says_stop()
    {
        int asked = 0;
        var options = new LaunchOptions { Headless = true, DataDir = _dir };
        // The callback returns false three times and true on the fourth call; a count of 4 shows
        // that it is not asked again after that.
        Assert.Equal(0, HeadlessRunner.RunGame(options, s => s.Register("Idle", 0, _ => { }), () => ++asked > 3, TextWriter.Null));
        Assert.Equal(4, asked);
    }

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }
}
