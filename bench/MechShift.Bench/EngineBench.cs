using System.Collections;
using System.Diagnostics;
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Timing;

namespace MechShift.Bench;

/// <summary>
/// Frame cost of the bare engine: 2,000 objects with updating components, 200 running timed
/// sequences and 50 repeating delayed calls, stepped headless at 60 Hz.
/// </summary>
public static class EngineBench
{
    private sealed class Spinner : Behaviour
    {
        private float _angle;

        protected override void Update()
        {
            _angle += 90f * Time.DeltaTime;
            Transform.LocalPosition = new Vector3(MathF.Sin(_angle * 0.0174f), 0f, MathF.Cos(_angle * 0.0174f));
        }
    }

    private sealed class Sequencer : Behaviour
    {
        private static readonly WaitForSeconds Short = new(0.05f);
        public int Ticks;

        public IEnumerator Loop()
        {
            while (true)
            {
                yield return Short;
                Ticks++;
                yield return null;
            }
        }

        public void Tick() => Ticks++;
    }

    public static void Run(Action<string, double, string> report, int frames = 600)
    {
        using var world = new World(new WorldOptions { EchoLogToStderr = false });
        world.Scenes.LoadEmpty("Bench", _ =>
        {
            for (int i = 0; i < 2000; i++)
            {
                var go = new GameObject($"Obj{i}");
                go.Transform.Position = new Vector3(i % 50, 0, i / 50);
                go.AddComponent<Spinner>();
            }
        });
        for (int i = 0; i < 200; i++)
        {
            var s = new GameObject($"Seq{i}").AddComponent<Sequencer>();
            s.StartCoroutine(s.Loop());
            if (i < 50) s.InvokeRepeating(nameof(Sequencer.Tick), 0.01f * i, 0.1f);
        }

        const float dt = 1f / 60f;
        for (int i = 0; i < 600; i++) world.Frame(dt); // warm-up: JIT, list growth
        var sw = new Stopwatch();
        long allocBefore = GC.GetAllocatedBytesForCurrentThread();
        sw.Start();
        for (int i = 0; i < frames; i++) world.Frame(dt);
        sw.Stop();
        long alloc = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
        report("engine.frame_ms", sw.Elapsed.TotalMilliseconds / frames, "ms");
        report("engine.alloc_bytes_per_frame", (double)alloc / frames, "B");
    }
}
