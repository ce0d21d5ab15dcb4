/*
 * Runs a headless game or script into an error and checks the exit code, the crash report, the
 * stderr text and the saved progress. The fault comes either from the stop callback on the loop's
 * thread or from a worker thread that Progress starts on its third frame. Afterwards a second
 * world is opened on the same data folder to prove that the frame count reached the disk.
 */
using MechShift.Engine.Automation;
using MechShift.Engine.Core;
using MechShift.Engine.Diagnostics;

namespace MechShift.Engine.Tests.Automation;

public sealed class CrashWatchTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), $"mechshift-crash-{Guid.NewGuid():N}");

    /// <summary>Counts frames into the save (the progress a crash must not lose); on frame 3 a worker thread fails, if asked.</summary>
    public sealed class Progress : Behaviour
    {
        public bool WorkerFails;
        public bool WorkerSawTheWorldClose;
        public Thread? Worker;
        private int _frames;

        protected internal override void Update()
        {
            // The count is stored before the worker starts, so at least 3 is in the prefs when the
            // fault arrives.
            World.Prefs.SetInt("Frames", ++_frames);
            if (_frames != 3 || !WorkerFails) return;
            // What the process's unhandled-exception handler does for a thread that threw, short of ending the process.
            var watch = CrashWatch.Of(World)!;
            // The call gets its own thread so that Update can return and the loop can go on to
            // close the world. The result tells whether that happened within the ten seconds
            // allowed.
            Worker = new Thread(() => WorkerSawTheWorldClose = watch.FailFromWorker(new InvalidOperationException("the worker's fault"), TimeSpan.FromSeconds(10)))
            { IsBackground = true };
            Worker.Start();
        }
    }

    /// <summary>
    /// There is no row for a script without a worker, because the loop's fault is thrown from the
    /// stop callback, which only RunGame takes.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_run_that_stops_on_an_error_leaves_a_report_and_the_marker_saves_and_exits_4(bool onWorker, bool script)
    {
        Progress? progress = null;
        void Register(SceneManager scenes) => scenes.Register("Boot", 0, _ =>
        {
            progress = new GameObject("P").AddComponent<Progress>();
            progress.WorkerFails = onWorker;
        });
        var options = new LaunchOptions { Headless = true, DataDir = _dir, Configure = w => w.App.Version = "9.9.9-test" };
        var stderr = new StringWriter();
        int code;
        if (script)
        {
            string path = Path.Combine(Directory.CreateDirectory(_dir).FullName, "s.msh");
            File.WriteAllText(path, "load Boot\nrun 30\n");
            code = HeadlessRunner.RunScript(options with { ScriptPath = path }, Register, TextWriter.Null, stderr);
        }
        else
        {
            int frames = 0;
            code = HeadlessRunner.RunGame(options, Register, () =>
            {
                // Throws on the sixth call, after several frames have been counted. In the worker
                // case the limit of 600 ends the run if the fault is never noticed, so the test
                // fails instead of hanging.
                if (++frames == 6 && !onWorker) throw new InvalidOperationException("the loop's fault");
                return frames > 600;
            }, stderr);
        }

        Assert.Equal(CrashWatch.ExitCode, code);
        string? report = CrashReport.Pending(_dir);
        Assert.NotNull(report);
        string text = File.ReadAllText(Path.Combine(_dir, report));
        Assert.Contains(onWorker ? "the worker's fault" : "the loop's fault", text);
        Assert.Contains("9.9.9-test", text);
        Assert.Contains(Path.Combine(_dir, report), stderr.ToString());
        if (onWorker)
        {
            // The run may return before the worker has stored its result, so the thread must
            // finish before the field is read.
            progress!.Worker!.Join();
            Assert.True(progress.WorkerSawTheWorldClose);
        }
        using var world = GameLaunch.CreateWorld(options, Register);
        // At least 3 and not exactly 3, since the loop may run more frames before it stops.
        Assert.True(world.Prefs.GetInt("Frames") >= 3);
    }

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }
}
