/*
 * Measures coroutines and delayed calls against the engine's game clock on a headless host. Each
 * test builds a scene with one Holder, runs a frame, finds the Holder, starts a sequence on it and
 * moves the host on by frames or seconds. The private iterators are the sequences under test and
 * report through callbacks, while the delayed call counts on the Holder itself.
 */
using System.Collections;
using Coachline.Engine.Core;

namespace Coachline.Tests.Engine;

public sealed class TimedSequenceTests
{
    /// <summary>
    /// At scale 1, 2.0 real seconds complete the 2 second wait and 1.9 do not; at scale 0 even 10
    /// real seconds add no game time.
    /// </summary>
    [Theory]
    [InlineData(1f, 2.0, true)]
    [InlineData(1f, 1.9, false)]
    [InlineData(0f, 10.0, false)]
    public void A_wait_counts_game_time_and_stands_still_at_time_scale_zero(float timeScale, double realSeconds, bool finished)
    {
        using var host = TestScene.Host(new TestScene("Waits", rt => rt.CreateObject("Holder").AddComponent<Holder>()));
        host.Frames(1);
        var holder = host.Runtime.Find.ObjectOfType<Holder>()!;
        host.Runtime.Time.timeScale = timeScale;
        var done = false;
        holder.StartCoroutine(Wait(2f, () => done = true));

        host.Run(realSeconds);

        Assert.Equal(finished, done);
    }

    [Fact]
    public void A_chain_of_waits_lasts_their_sum_to_the_frame()
    {
        using var host = TestScene.Host(new TestScene("Sum", rt => rt.CreateObject("Holder").AddComponent<Holder>()));
        host.Frames(1);
        var holder = host.Runtime.Find.ObjectOfType<Holder>()!;
        var start = host.Runtime.Time.timeAsDouble;
        double? end = null;
        holder.StartCoroutine(Chain(() => end = host.Runtime.Time.timeAsDouble));

        host.Run(25);

        // 0.125 + 0.125 + 5 + 10 × 0.5 + 5 + 5 + 0.125
        Assert.NotNull(end);
        // At 60 frames a second 0.125 s is 7.5 frames. Were each wait rounded up to a whole frame,
        // the three short ones would add 1.5 frames in all, giving 20.4 s and passing the
        // one-frame margin.
        Assert.InRange(end!.Value - start, 20.375 - 1e-6, 20.375 + (1.0 / 60.0));
    }

    [Fact]
    public void Waiting_one_frame_ignores_time_scale_and_stop_all_ends_every_sequence()
    {
        using var host = TestScene.Host(new TestScene("Frames", rt => rt.CreateObject("Holder").AddComponent<Holder>()));
        host.Frames(1);
        var holder = host.Runtime.Find.ObjectOfType<Holder>()!;
        host.Runtime.Time.timeScale = 0f;
        var frames = 0;
        holder.StartCoroutine(EveryFrame(() => frames++));
        host.Frames(5);
        // Six ticks from five frames: StartCoroutine runs the sequence to its first yield at once,
        // then each frame resumes it.
        Assert.Equal(6, frames);

        holder.StopAllCoroutines();
        host.Frames(5);
        Assert.Equal(6, frames);
    }

    [Fact]
    public void A_delayed_call_by_name_runs_once_after_its_delay()
    {
        using var host = TestScene.Host(new TestScene("Invoke", rt => rt.CreateObject("Holder").AddComponent<Holder>()));
        host.Frames(1);
        var holder = host.Runtime.Find.ObjectOfType<Holder>()!;
        holder.Invoke(nameof(Holder.Ring), 1.5f);

        host.Run(1.4);
        Assert.Equal(0, holder.rings);
        // 1.4 + 0.2 = 1.6 s passes the 1.5 s delay; the 3 s after that would show a repeat.
        host.Run(0.2);
        Assert.Equal(1, holder.rings);
        host.Run(3);
        Assert.Equal(1, holder.rings);
    }

    private static IEnumerator Wait(float seconds, Action done)
    {
        yield return new WaitForSeconds(seconds);
        done();
    }

    private static IEnumerator Chain(Action done)
    {
        yield return new WaitForSeconds(0.125f);
        yield return new WaitForSeconds(0.125f);
        yield return new WaitForSeconds(5f);
        for (var i = 0; i < 10; i++)
        {
            yield return new WaitForSeconds(0.5f);
        }

        yield return new WaitForSeconds(5f);
        yield return new WaitForSeconds(5f);
        yield return new WaitForSeconds(0.125f);
        done();
    }

    private static IEnumerator EveryFrame(Action tick)
    {
        // Has no end of its own, so the count stops only when the sequence is stopped from
        // outside.
        while (true)
        {
            tick();
            yield return null;
        }
    }

    public sealed class Holder : Component
    {
        public int rings;

        public void Ring() => rings++;
    }
}
