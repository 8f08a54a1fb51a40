/*
 * Boots a made-up scene that uses no game types and reports its component count, frame times and
 * bytes per frame. BusyScene fills the runtime with spinning movers, triggers, waiting coroutines,
 * a kinematic bus and a clock text, each moved or refreshed by a small private component. Run only
 * boots scene 0 and hands the runtime to FrameSampler, whose frames drive those components.
 */
using System.Collections;
using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Hosting;
using Coachline.Engine.Physics;
using Coachline.Engine.Scenes;
using Coachline.Engine.UI;

namespace Coachline.Bench;

/// <summary>A headless scene of a few hundred busy components: the engine's own cost per frame.</summary>
public static class EngineBench
{
    public const int Objects = 300;

    public static void Run(BenchReport report)
    {
        using var host = new HeadlessHost(new SceneList([new BusyScene()]));
        host.Boot(0);
        var result = FrameSampler.Measure(host.Runtime, warmup: 600, frames: 3000);
        report.Figure("engine_components", host.Runtime.Lifecycle.All.Count, "components");
        report.Figure("engine_frame_median", result.MedianMicros, "us");
        report.Figure("engine_frame_p99", result.P99Micros, "us");
        report.Figure("engine_alloc_per_frame", result.BytesPerFrame, "B");
    }

    private sealed class BusyScene : ISceneBuilder
    {
        public string Name => "Busy";

        public void Build(Runtime runtime)
        {
            var canvas = runtime.CreateObject("Canvas").AddComponent<Canvas>();
            for (var i = 0; i < Objects; i++)
            {
                var go = runtime.CreateObject("Mover" + i);
                // Rows of 20, 3 units apart: mover 219 is column 19, row 10, so it stands at x =
                // 57, z = 30.
                go.transform.position = new Vector3(i % 20 * 3f, 0f, i / 20 * 3f);
                go.AddComponent<Spinner>();
                // Every tenth mover, 30 of the 300, also gets a trigger and a coroutine.
                if (i % 10 == 0)
                {
                    go.AddComponent<BoxCollider>(c => c.isTrigger = true);
                    go.AddComponent<Ticker>();
                }
            }

            var bus = runtime.CreateObject("Bus");
            bus.AddComponent<BoxCollider>(c => c.size = new Vector3(2.6f, 3f, 12f));
            bus.AddComponent<Rigidbody>(r => r.isKinematic = true);
            bus.AddComponent<Shuttle>();
            var clock = runtime.CreateObject("Clock", canvas.transform).AddComponent<Text>();
            runtime.CreateObject("ClockScript").AddComponent<ClockText>(c => c.text = clock);
        }
    }

    private sealed class Spinner : Component
    {
        public override void Update() => transform.Rotate(new Vector3(0f, 90f * Time.deltaTime, 0f));
    }

    private sealed class Shuttle : Component
    {
        public override void Update()
        {
            var x = MathF.Sin(Time.time * 0.3f) * 30f;
            // x sweeps 0 to 60 along z = 30, the row of movers 200 to 219, so the bus keeps
            // meeting the triggers at x = 0 and x = 30.
            transform.position = new Vector3(x + 30f, 0f, 30f);
        }
    }

    /// <summary>Waits in a loop, like a station's sequence.</summary>
    private sealed class Ticker : Component
    {
        /// <summary>
        /// One wait object is yielded again and again, so the loop makes no new one each half
        /// second.
        /// </summary>
        private readonly WaitForSeconds _wait = new(0.5f);

        public override void Start() => StartCoroutine(Loop());

        private IEnumerator Loop()
        {
            while (true)
            {
                yield return _wait;
            }
        }
    }

    /// <summary>Rewrites its text only when the shown second changes, as the level clock does.</summary>
    private sealed class ClockText : Component
    {
        private static readonly string[] Seconds = Enumerable.Range(0, 60).Select(s => s.ToString("00")).ToArray();
        public Text? text;
        /// <summary>
        /// No second equals -1, so the first Update that has a text writes it.
        /// </summary>
        private int _shown = -1;

        public override void Update()
        {
            // The cast comes before the remainder: 75.9 s becomes 75, then 15.
            var s = (int)Time.time % 60;
            if (s != _shown && text != null)
            {
                _shown = s;
                text.text = Seconds[s];
            }
        }
    }
}
