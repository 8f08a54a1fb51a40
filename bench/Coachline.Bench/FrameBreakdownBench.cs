/*
 * Plays the driving level headless, but runs the frame from a table of named steps instead of
 * calling Runtime.Frame, so that each step can be timed alone. Time wraps every step, and inside
 * the three component passes Calls also wraps every single component call. Both add ticks and
 * bytes to dictionaries keyed by name and offer their timing to the shared _costliest, which is
 * cleared at the start of each frame. Once the loop ends, the totals are sorted and printed.
 */
using System.Diagnostics;
using Coachline.Engine.Core;
using Coachline.Engine.Hosting;
using Coachline.Game.Boot;
using Coachline.Game.Core;
using Coachline.Game.Scenes;

namespace Coachline.Bench;

/// <summary>
/// Where a driving level's frame goes: the steps of one frame, timed one by one, and the Update, LateUpdate and
/// OnGUI calls summed by component type. For finding costs, not a figure to compare (the timing itself adds some).
/// Run by name only: <c>FrameBreakdownBench</c>.
/// </summary>
public static class FrameBreakdownBench
{
    /// <summary>
    /// Both the number of frames played and the divisor that turns run totals into per-frame
    /// averages.
    /// </summary>
    private const int Frames = 6000;

    public static void Run(BenchReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        GameBoot.ResetStatics();
        var options = new GameOptions { Scene = SceneIndex.DrivingLevel, Level = DrivingLevelBench.Level, Autopilot = true };
        using var host = new HeadlessHost(GameScenes.Create(options));
        GameBoot.Start(host.Runtime, options);
        var rt = host.Runtime;
        // These frames go through the host untimed, so start-up costs stay out of the tables
        // below.
        host.Frames(300);

        var steps = new Dictionary<string, long>();
        var perType = new Dictionary<string, long>();
        var calls = new Dictionary<string, long>();
        var bytes = new Dictionary<string, long>();
        var lists = rt.Lifecycle.Passes;
        var structure = rt.StructureVersion;
        var structureFrames = 0;
        // Made once, so the breakdown's own delegates stay out of the allocation figures.
        (string Name, Action Run)[] frame =
        [
            ("time+input+scenes", () =>
            {
                // A fixed step moves game time on equally each frame, however long the timed work
                // really takes.
                rt.Time.Advance(HeadlessHost.Step);
                rt.Input.BeginFrame();
                rt.Scenes.BeginFrame();
            }),
            ("audio", rt.Audio.Advance),
            ("physics step", rt.Physics.Step),
            ("ui input", rt.Ui.ProcessInput),
            ("starts", rt.Lifecycle.RunStarts),
            ("updates", () => Calls(lists.Update, perType, calls, bytes, "U ", static c => c.Update())),
            ("scheduler", rt.Scheduler.Tick),
            ("late updates", () => Calls(lists.Late, perType, calls, bytes, "L ", static c => c.LateUpdate())),
            ("animation", rt.Animation.Advance),
            ("gui", () =>
            {
                rt.Gui.BeginFrame();
                // The static lambda captures nothing, so its delegate is made once and the pass
                // adds no garbage of its own per frame.
                Calls(lists.Gui, perType, calls, bytes, "G ", static c => c.OnGUI());
            }),
            ("flush+commit", () =>
            {
                rt.Lifecycle.Flush();
                rt.Store.Commit();
            }),
        ];
        var allocatingFrames = new List<string>();
        // Sized for every frame up front, so adding to it inside the measured span never grows the
        // list and never shows up as frame bytes.
        var slowest = new List<(long Ticks, string Costliest)>(Frames);
        for (var f = 0; f < Frames; f++)
        {
            // Zero ticks lets the first call with a measurable time take the lead, and keeps the
            // previous frame's leader out of this one.
            _costliest = ("", 0);
            var frameTicks = Stopwatch.GetTimestamp();
            var frameStart = GC.GetAllocatedBytesForCurrentThread();
            foreach (var (name, run) in frame)
            {
                Time(steps, name, run);
            }

            slowest.Add((Stopwatch.GetTimestamp() - frameTicks, _costliest.Name));
            var frameBytes = GC.GetAllocatedBytesForCurrentThread() - frameStart;
            if (frameBytes > 0 && allocatingFrames.Count < 40)
            {
                // The string is built after frameBytes was read and before the next frame's
                // starting count, so it isn't counted. Only the first 40 such frames are kept.
                allocatingFrames.Add($"{f}:{frameBytes}");
            }

            // A frame counts once, however many times the version changed within it.
            structureFrames += rt.StructureVersion != structure ? 1 : 0;
            structure = rt.StructureVersion;
        }

        Console.WriteLine("allocating frames (frame:bytes): " + string.Join(" ", allocatingFrames));
        // What took longest in each of the slowest 1 % of frames.
        foreach (var group in slowest.OrderByDescending(static s => s.Ticks).Take(Frames / 100).GroupBy(static s => s.Costliest).OrderByDescending(static g => g.Count()))
        {
            // The groups share out 6000 / 100 = 60 frames, so these counts add up to 60.
            report.Figure($"slowest frames led by {group.Key}", group.Count(), "frames");
        }

        Print(report, "step", steps);
        foreach (var (name, total) in perType.OrderByDescending(static p => p.Value).Take(25))
        {
            // Averaged over all frames, also those in which the type was not called. With a
            // frequency of 1e9, a total of 12e9 ticks is 12e6 us, or 2000 us/frame over 6000
            // frames; 18000 calls print as 3 a frame.
            report.Figure($"type {name} ({calls[name] / (double)Frames:0.#} a frame)", total * 1e6 / Stopwatch.Frequency / Frames, "us/frame");
        }

        // Totals for the whole run, not per frame. The rows overlap: what a component allocates is
        // in its own U, L or G row and again in the row of the pass that called it, so they must
        // not be summed.
        foreach (var (name, total) in StepBytes.Concat(bytes).OrderByDescending(static p => p.Value))
        {
            report.Figure($"allocated {name}", total, "B");
        }

        report.Figure("breakdown_updating", lists.Update.Count, "components");
        // The same test that Calls applies, so this is how many of the listed components would
        // really be called.
        report.Figure("breakdown_updating_active", lists.Update.Count(static c => c.Started && c.isActiveAndEnabled), "components");
        report.Figure("breakdown_structure_change_frames", structureFrames, "frames");
        report.Figure("breakdown_colliders", rt.Physics.Colliders.Count, "colliders");
        report.Figure("breakdown_triggers", rt.Physics.Colliders.Count(static c => c.isTrigger), "colliders");
        // Counts colliders, not bodies: a body with three colliders attached adds three.
        report.Figure("breakdown_bodies", rt.Physics.Colliders.Count(static c => c.attachedRigidbody != null), "colliders");
        GameBoot.ResetStatics();
    }

    /// <summary>
    /// Runs one pass and charges each call to its component's type. The index loop reads Count
    /// again each turn, so a call that changes the list doesn't throw as it would under foreach.
    /// </summary>
    private static void Calls(List<Component> list, Dictionary<string, long> perType, Dictionary<string, long> calls, Dictionary<string, long> bytes, string prefix, Action<Component> call)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.Started && c.isActiveAndEnabled)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                call(c);
                var elapsed = Stopwatch.GetTimestamp() - start;
                var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                // Looked up only after both measurements are taken, so the dictionary work and a
                // new name's string are not charged to the component.
                var name = NameOf(prefix, c);
                if (allocated > 0)
                {
                    Add(bytes, name, allocated);
                }

                Add(perType, name, elapsed);
                Costliest(name, elapsed);
                Add(calls, name, 1);
            }
        }
    }

    private static readonly Dictionary<string, long> StepBytes = [];
    /// <summary>
    /// The longest single call or step so far in the current frame, not a sum per type: 50 calls of
    /// 2 us lose to one of 3 us. On a tie the earlier one stays.
    /// </summary>
    private static (string Name, long Ticks) _costliest;

    private static void Costliest(string name, long ticks)
    {
        if (ticks > _costliest.Ticks)
        {
            _costliest = (name, ticks);
        }
    }
    /// <summary>
    /// The prefix is part of the key because one type can appear in several passes, with a separate
    /// row for each.
    /// </summary>
    private static readonly Dictionary<(string, Type), string> Names = [];

    // Made once per type, so the breakdown's own strings stay out of the allocation figures.
    private static string NameOf(string prefix, Component c)
    {
        if (!Names.TryGetValue((prefix, c.GetType()), out var name))
        {
            name = prefix + c.GetType().Name;
            Names[(prefix, c.GetType())] = name;
        }

        return name;
    }

    /// <summary>
    /// Times one step and adds its bytes to StepBytes. The three pass names tested below must match
    /// those in the frame table; if one were renamed only there, the whole pass's time would
    /// compete with single calls and hide the component behind a slow frame.
    /// </summary>
    private static void Time(Dictionary<string, long> into, string name, Action step)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        step();
        var elapsed = Stopwatch.GetTimestamp() - start;
        Add(into, name, elapsed);
        // A pass over components is led by its costliest call, counted there.
        if (name is not ("updates" or "late updates" or "gui"))
        {
            Costliest(name, elapsed);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        if (allocated > 0)
        {
            Add(StepBytes, name, allocated);
        }
    }

    /// <summary>
    /// A missing name starts from 0. Serves ticks, bytes and call counts alike, despite the
    /// parameter's name.
    /// </summary>
    private static void Add(Dictionary<string, long> into, string name, long ticks) =>
        into[name] = into.GetValueOrDefault(name) + ticks;

    /// <summary>
    /// Prints at most the 25 largest totals, as microseconds averaged over the frames played.
    /// </summary>
    private static void Print(BenchReport report, string kind, Dictionary<string, long> ticks)
    {
        foreach (var (name, total) in ticks.OrderByDescending(static p => p.Value).Take(25))
        {
            report.Figure($"{kind} {name}", total * 1e6 / Stopwatch.Frequency / Frames, "us/frame");
        }
    }
}
