using System.Collections;
using System.Diagnostics;
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Timing;

namespace MechShift.Bench;

/// <summary>
/// Frame cost of the bare engine: 2,000 objects with updating components, 200 running timed
/// sequences and 50 repeating delayed calls, stepped headless at 60 Hz; bytes counted on every thread.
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

    public static void Run(Action<string, double, string> report, int frames = 3600)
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

        // Warm-up: lists reach their sizes, and the tiered compiler, which promotes a method after 30 calls and
        // a 100 ms quiet spell and then compiles it in the background, has long finished: two seconds at least.
        var warm = Stopwatch.StartNew();
        for (int i = 0; i < 600 || warm.Elapsed.TotalSeconds < 2.0; i++) world.Frame(FrameMeter.FrameSeconds);
        var result = FrameMeter.Measure(world, frames);
        report("engine.frame_ms", result.MillisecondsPerFrame, "ms");
        report("engine.alloc_bytes_per_frame", result.BytesPerFrame, "B");
    }
}
