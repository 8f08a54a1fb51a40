/*
 * Pins down when the engine runs component callbacks, coroutines and delayed calls as objects are
 * built, switched on and off, spawned and destroyed. Recorder components write their callbacks
 * into a journal list that the test owns, and the assertions compare its order. Count is an
 * endless coroutine used to see whether sequences still run, and Spawner creates an object in the
 * middle of an update pass.
 */
using System.Collections;
using Coachline.Engine.Core;

namespace Coachline.Tests.Engine;

public sealed class LifecycleTests
{
    [Fact]
    public void Callbacks_come_in_the_documented_order_and_wait_for_the_builder()
    {
        var journal = new List<string>();
        using var host = TestScene.Host(new TestScene("Order", rt =>
        {
            var go = rt.CreateObject("A");
            var r = go.AddComponent<Recorder>();
            // Written after AddComponent, yet it must come first in the journal: Awake waits until
            // the builder has finished.
            journal.Add("built");

            // Fields wired after AddComponent are seen by Awake.
            r.journal = journal;
            r.label = "A";
        }));

        host.Frames(1);
        Assert.Equal(["built", "A.Awake", "A.OnEnable", "A.Start", "A.Update", "A.LateUpdate"], journal);
    }

    [Fact]
    public void A_component_kept_switched_off_starts_once_in_the_frame_it_is_first_switched_on()
    {
        var journal = new List<string>();
        GameObject? panel = null;
        using var host = TestScene.Host(new TestScene("Panel", rt =>
        {
            panel = rt.CreateObject("Panel");
            panel.AddComponent<Recorder>(r => { r.journal = journal; r.label = "P"; });
            panel.SetActive(false);
        }));
        host.Frames(5);
        // Awake runs even though the object was inactive from the start; OnEnable and Start wait
        // for the first activation.
        Assert.Equal(["P.Awake"], journal);

        panel!.SetActive(true);
        host.Frames(1);
        panel.SetActive(false);
        host.Frames(2);
        panel.SetActive(true);
        host.Frames(1);

        // The second activation brings OnEnable but no second Start. Update and LateUpdate are
        // missing there because Recorder logs them for one frame only by default.
        Assert.Equal(["P.Awake", "P.OnEnable", "P.Start", "P.Update", "P.LateUpdate", "P.OnDisable", "P.OnEnable"], journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_stops_their_sequences_but_not_delayed_calls()
    {
        var journal = new List<string>();
        Recorder? child = null;
        GameObject? parent = null;
        using var host = TestScene.Host(new TestScene("Tree", rt =>
        {
            parent = rt.CreateObject("Parent");
            var go = rt.CreateObject("Child", parent.transform);
            child = go.AddComponent<Recorder>(r => { r.journal = journal; r.label = "C"; });
        }));
        host.Frames(1);
        var ticks = 0;
        child!.StartCoroutine(Count(() => ticks++));
        var invoked = false;
        child.Invoke(() => invoked = true, 0.5f);
        host.Frames(3);
        // Taken just before the parent is switched off, so any later tick of the coroutine would
        // make the counts differ.
        var ticksBefore = ticks;

        parent!.SetActive(false);
        // Longer than the 0.5 s delay, so the delayed call falls due while the object is inactive
        // and must still run.
        host.Run(1.0);

        Assert.False(child.gameObject.activeInHierarchy);
        // The child's own flag is untouched; it is inactive in the hierarchy only through its
        // parent. That is why reactivating the parent is enough to enable it again.
        Assert.True(child.gameObject.activeSelf);
        Assert.Contains("C.OnDisable", journal);
        Assert.Equal(ticksBefore, ticks);
        Assert.True(invoked);

        parent.SetActive(true);
        Assert.Equal("C.OnEnable", journal[^1]);
    }

    [Fact]
    public void Objects_made_during_an_update_join_after_the_pass_and_destroyed_ones_leave_at_frame_end()
    {
        var journal = new List<string>();
        using var host = TestScene.Host(new TestScene("Spawn", rt =>
        {
            rt.CreateObject("Spawner").AddComponent<Spawner>(s => s.journal = journal);
        }));
        host.Frames(2);

        Assert.Equal(["B.Awake", "B.OnEnable", "B.Start", "B.Update", "B.LateUpdate"], journal.Take(5));
        var spawned = host.Find("Spawned")!;
        // Destroy only marks the object: it can still be found until the next frame has ended, and
        // only then are OnDisable and OnDestroy in the journal.
        Component.Destroy(spawned);
        Assert.NotNull(host.Find("Spawned"));
        host.Frames(1);
        Assert.Null(host.Find("Spawned"));
        Assert.Equal(["B.OnDisable", "B.OnDestroy"], journal.TakeLast(2));
    }

    /// <summary>
    /// Ticks once per frame and never ends by itself, so it stops only when the engine drops it.
    /// </summary>
    private static IEnumerator Count(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }

    private sealed class Spawner : Component
    {
        public List<string> journal = [];
        /// <summary>
        /// Limits the spawner to a single object, as Update comes round again in every later frame
        /// and would otherwise add more recorders to the journal.
        /// </summary>
        private bool _done;

        public override void Update()
        {
            if (_done)
            {
                return;
            }

            _done = true;
            Runtime.CreateObject("Spawned").AddComponent<Recorder>(r => { r.journal = journal; r.label = "B"; });
        }
    }
}
