using System.Diagnostics;
using System.Reflection;
using Coachline.Engine.Core;
using Coachline.Engine.Hosting;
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
    private const int Frames = 6000;

    public static void Run(BenchReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        GameBoot.ResetStatics();
        using var host = new HeadlessHost(GameScenes.Create());
        GameBoot.Start(host.Runtime, new GameOptions { Scene = SceneIndex.DrivingLevel, Level = DrivingLevelBench.Level, Autopilot = true });
        var rt = host.Runtime;
        for (var i = 0; i < 300; i++)
        {
            rt.Frame(HeadlessHost.Step);
        }

        var steps = new Dictionary<string, long>();
        var perType = new Dictionary<string, long>();
        var lists = ListsOf(rt.Lifecycle);
        var structure = rt.StructureVersion;
        var structureFrames = 0;
        for (var f = 0; f < Frames; f++)
        {
            Time(steps, "time+input+scenes", () =>
            {
                rt.Time.Advance(HeadlessHost.Step);
                rt.Input.BeginFrame();
                rt.Scenes.BeginFrame();
            });
            Time(steps, "audio", rt.Audio.Advance);
            Time(steps, "physics step", rt.Physics.Step);
            Time(steps, "ui input", rt.Ui.ProcessInput);
            Time(steps, "starts", rt.Lifecycle.RunStarts);
            Time(steps, "updates", () => Calls(lists.Update, perType, "U ", static c => c.Update()));
            Time(steps, "scheduler", rt.Scheduler.Tick);
            Time(steps, "late updates", () => Calls(lists.Late, perType, "L ", static c => c.LateUpdate()));
            Time(steps, "animation", rt.Animation.Advance);
            Time(steps, "gui", () =>
            {
                rt.Gui.BeginFrame();
                Calls(lists.Gui, perType, "G ", static c => c.OnGUI());
            });
            Time(steps, "flush+commit", () =>
            {
                rt.Lifecycle.Flush();
                rt.Store.Commit();
            });
            structureFrames += rt.StructureVersion != structure ? 1 : 0;
            structure = rt.StructureVersion;
        }

        Print(report, "step", steps);
        Print(report, "type", perType);
        report.Figure("breakdown_updating", lists.Update.Count, "components");
        report.Figure("breakdown_updating_active", lists.Update.Count(static c => c.Started && c.isActiveAndEnabled), "components");
        report.Figure("breakdown_structure_change_frames", structureFrames, "frames");
        report.Figure("breakdown_colliders", rt.Physics.Colliders.Count, "colliders");
        report.Figure("breakdown_triggers", rt.Physics.Colliders.Count(static c => c.isTrigger), "colliders");
        report.Figure("breakdown_bodies", rt.Physics.Colliders.Count(static c => c.attachedRigidbody != null), "colliders");
        var cam = rt.Find.ObjectOfType<Coachline.Game.Level.ChaseCamera>();
        if (cam != null)
        {
            var walls = (System.Collections.ICollection)typeof(Coachline.Game.Level.ChaseCamera).GetField("_walls", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(cam)!;
            report.Figure("breakdown_camera_walls", walls.Count, "boxes");
        }

        GameBoot.ResetStatics();
    }

    private static (List<Component> Update, List<Component> Late, List<Component> Gui) ListsOf(Lifecycle lifecycle)
    {
        List<Component> Field(string name) =>
            (List<Component>)typeof(Lifecycle).GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(lifecycle)!;
        return (Field("_updating"), Field("_lateUpdating"), Field("_gui"));
    }

    private static void Calls(List<Component> list, Dictionary<string, long> perType, string prefix, Action<Component> call)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.Started && c.isActiveAndEnabled)
            {
                var start = Stopwatch.GetTimestamp();
                call(c);
                Add(perType, prefix + c.GetType().Name, Stopwatch.GetTimestamp() - start);
            }
        }
    }

    private static void Time(Dictionary<string, long> into, string name, Action step)
    {
        var start = Stopwatch.GetTimestamp();
        step();
        Add(into, name, Stopwatch.GetTimestamp() - start);
    }

    private static void Add(Dictionary<string, long> into, string name, long ticks) =>
        into[name] = into.GetValueOrDefault(name) + ticks;

    private static void Print(BenchReport report, string kind, Dictionary<string, long> ticks)
    {
        foreach (var (name, total) in ticks.OrderByDescending(static p => p.Value).Take(25))
        {
            report.Figure($"{kind} {name}", total * 1e6 / Stopwatch.Frequency / Frames, "us/frame");
        }
    }
}
