/*
 * Drives a runtime frame by frame through FrameFault.Run, which gives null for a frame that
 * completes and a fault for one that throws. The faulty frame comes from a button that changes the
 * store and then throws when Enter is pressed. One test checks that a store on disk falls back to
 * the last whole frame, the other that a store in memory reports its progress as unsaved.
 */
using Coachline.Engine.Core;
using Coachline.Engine.Hosting;
using Coachline.Engine.Input;
using Coachline.Engine.Logging;
using Coachline.Engine.Scenes;
using Coachline.Engine.UI;
using Coachline.Tests.Store;

namespace Coachline.Tests.Engine;

/// <summary>A fault that escapes a frame stops the game with its stack in the log, every whole frame saved and a plain word.</summary>
public sealed class FrameFaultTests
{
    /// <summary>A purchase that pays, then fails before it hands the bus over.</summary>
    private static void BrokenPurchase(Runtime rt)
    {
        var canvas = rt.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var go = rt.CreateObject("Buy", canvas.transform);
        go.AddComponent<Button>(b =>
        {
            b.anchor = Anchor.Stretch;
            b.raycastTarget = true;
            b.keys = [Key.Enter];
        }).onClick.AddListener(() =>
        {
            // These writes come before the throw on purpose: they leave a half-done purchase, two
            // values and an event, for the fault handling to take back.
            rt.Store.SetInt("CurrentCash", 0);
            rt.Store.SetInt("NewBus", 1);
            rt.Store.AppendEvent("bought", DateTime.UnixEpoch);
            throw new InvalidOperationException("the bus is missing its wheels");
        });
    }

    [Fact]
    public void A_frame_that_throws_is_logged_with_its_stack_and_taken_back_while_every_whole_frame_is_saved()
    {
        using var folder = new TempDataFolder();
        var log = new Log();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        var store = folder.Open();
        store.SetInt("CurrentCash", 500);
        var runtime = new Runtime(new SceneList([new TestScene("Shop", BrokenPurchase)]), store, log, new NoticeBoard(), new Coachline.Engine.Platform.RecordingPlatform());
        runtime.Boot(0);
        // Enter is not down yet, so this frame and the next complete and return no fault.
        Assert.Null(FrameFault.Run(runtime, HeadlessHost.Step));
        // Set between frames and followed by a whole one, so this value has to outlive the fault.
        store.SetInt("UnlockedLevels", 3);
        Assert.Null(FrameFault.Run(runtime, HeadlessHost.Step));

        runtime.Input.SetKey(Key.Enter, true);
        var fault = FrameFault.Run(runtime, HeadlessHost.Step);

        Assert.NotNull(fault);
        Assert.True(fault.Saved);
        Assert.Equal(["Coachline has run into a fault and has to stop.", "Your progress up to the moment before it is saved."], fault.Lines);
        var error = Assert.Single(lines.Lines, l => l.Level == LogLevel.Error).Message;
        Assert.Contains("the bus is missing its wheels", error);
        // The lambda's stack entry carries the name of the method it is written in, so finding it
        // shows that the stack was logged and not only the message.
        Assert.Contains(nameof(BrokenPurchase), error);
        // The running store is rolled back as well: cash returns from 0 to 500 and NewBus is gone.
        Assert.Equal(500, store.GetInt("CurrentCash"));
        Assert.False(store.HasKey("NewBus"));
        runtime.Shutdown();

        // Opening the folder again after the shutdown checks what reached the disk, not what the
        // first store held in memory.
        using var reopened = folder.Open();
        Assert.Equal((500, 3, false), (reopened.GetInt("CurrentCash"), reopened.GetInt("UnlockedLevels"), reopened.HasKey("NewBus")));
        Assert.Empty(reopened.ReadEvents());
    }

    [Fact]
    public void A_fault_where_nothing_can_be_saved_says_so()
    {
        var log = new Log();
        // A store in memory has no file behind it, which makes saving impossible without having to
        // provoke a disk error.
        var store = Coachline.Engine.Store.SettingsStore.InMemory(log, new NoticeBoard());
        var runtime = new Runtime(new SceneList([new TestScene("Shop", BrokenPurchase)]), store, log, new NoticeBoard(), new Coachline.Engine.Platform.RecordingPlatform());
        runtime.Boot(0);
        // The key is down before the first frame, so the very first step faults.
        runtime.Input.SetKey(Key.Enter, true);

        var fault = FrameFault.Run(runtime, HeadlessHost.Step);

        Assert.False(fault!.Saved);
        Assert.Equal("Your latest progress could not be saved.", fault.Lines[1]);
    }
}
