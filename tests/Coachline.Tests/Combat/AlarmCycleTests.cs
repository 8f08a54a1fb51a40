using Coachline.Engine.Audio;
using Coachline.Engine.Hosting;
using Coachline.Game.Ads;
using Coachline.Game.Combat;
using Coachline.Game.Core;

namespace Coachline.Tests.Combat;

/// <summary>The low-health warning in the range, frame by frame: one alarm and one ask for a video per cycle of the alarm.</summary>
[Collection(GameCollection.Name)]
public sealed class AlarmCycleTests
{
    [Fact]
    public void The_alarm_sounds_and_asks_for_a_video_once_a_cycle_so_a_video_ready_mid_cycle_is_offered_at_the_next()
    {
        using var host = Harness.Open(SceneIndex.CombatRange);
        host.Frames(1);
        host.Runtime.Find.ObjectOfType<CombatRange>()!.playerHealth!.currentHealth = 60f;
        var alarm = host.Find("PlayerHealthImage")!.GetComponent<AudioSource>()!;
        var video = AdsManager.instance!.rewardBasedVideo!;

        var starts = new List<int>();
        var asked = new List<int>();
        int loadedAt = -1, offeredAt = -1;
        var lastTime = float.MaxValue;
        var requests = video.LoadRequests;
        for (var frame = 0; frame < 150; frame++)
        {
            host.Frames(1);
            if (alarm.isPlaying && alarm.time < lastTime)
            {
                starts.Add(frame);
            }

            lastTime = alarm.isPlaying ? alarm.time : float.MaxValue;
            if (video.LoadRequests != requests)
            {
                asked.Add(frame);
                requests = video.LoadRequests;
            }

            loadedAt = loadedAt < 0 && video.IsLoaded() ? frame : loadedAt;
            offeredAt = offeredAt < 0 && host.IsShown("ReviveButton") ? frame : offeredAt;
        }

        // A cycle is the alarm's own length, give or take the frame it ends in.
        Assert.True(starts.Count >= 3, $"the alarm started {starts.Count} times in 2.5 s");
        var cycle = alarm.clip!.length / HeadlessHost.Step;
        for (var i = 1; i < starts.Count; i++)
        {
            Assert.InRange(starts[i] - starts[i - 1], cycle - 1, cycle + 1);
        }

        // Asked for a video only as a cycle starts, and only until one is ready.
        Assert.NotEmpty(asked);
        Assert.All(asked, f => Assert.Contains(f, starts));
        Assert.All(asked, f => Assert.True(f < loadedAt));
        Assert.True(loadedAt > 0 && !starts.Contains(loadedAt), $"the video was ready at frame {loadedAt}, as a cycle started");
        Assert.Equal(starts.First(f => f > loadedAt), offeredAt);
    }
}
