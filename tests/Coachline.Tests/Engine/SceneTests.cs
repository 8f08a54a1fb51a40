/*
 * Covers switching between scenes, at once or over several frames, and finding objects in a scene.
 * The scene helper gives a scene one recorded object, so the journal and the object's name show
 * which scene is alive. Scenes are numbered from 0 in the order they are passed to the host.
 */
using Coachline.Engine.Core;

namespace Coachline.Tests.Engine;

public sealed class SceneTests
{
    /// <summary>
    /// The object is called name + "Object" while its journal label is the bare name, so "First" is
    /// found as "FirstObject" but logs "First.OnDestroy".
    /// </summary>
    private static TestScene Scene(string name, List<string> journal) => new(name, rt =>
        rt.CreateObject(name + "Object").AddComponent<Recorder>(r => { r.journal = journal; r.label = name; }));

    [Fact]
    public void Loading_at_once_switches_on_the_next_frame_and_survivors_live_on()
    {
        var journal = new List<string>();
        using var host = TestScene.Host(Scene("First", journal), Scene("Second", journal));
        host.Frames(1);
        var survivor = host.Runtime.CreateObject("Survivor");
        host.Runtime.Scenes.DontDestroyOnLoad(survivor);

        host.Runtime.Scenes.LoadScene(1);
        // The request alone changes nothing yet; the old scene stays current until the next frame
        // runs.
        Assert.Equal(0, host.Scene!.buildIndex);
        host.Frames(1);

        Assert.Equal(1, host.Scene!.buildIndex);
        Assert.Null(host.Find("FirstObject"));
        Assert.NotNull(host.Find("SecondObject"));
        Assert.Same(survivor, host.Find("Survivor"));
        Assert.Contains("First.OnDestroy", journal);
        Assert.True(host.LogLines.Contains("scene 1 (Second) loaded"));
    }

    [Fact]
    public void An_asynchronous_load_reports_progress_over_several_frames_then_switches_by_itself()
    {
        var journal = new List<string>();
        using var host = TestScene.Host(Scene("First", journal), Scene("Second", journal));
        host.Frames(1);
        var op = host.Runtime.Scenes.LoadSceneAsync(1);
        var seen = new List<float>();
        // The limit of 600 frames turns a load that never finishes into a failed assertion instead
        // of an endless loop.
        while (!op.isDone && seen.Count < 600)
        {
            host.Frames(1);
            seen.Add(op.progress);
        }

        Assert.True(op.isDone);
        Assert.Equal(1, host.Scene!.buildIndex);
        Assert.True(seen.Count > 5, "the load should take several frames");
        // Needs a value strictly between 0 and 1, so a progress that jumps straight from start to
        // finish fails.
        Assert.Contains(seen, p => p > 0f && p < 1f);
    }

    [Fact]
    public void Finding_by_type_tag_and_name_sees_only_active_objects_unless_asked()
    {
        using var host = TestScene.Host(new TestScene("Find", rt =>
        {
            var a = rt.CreateObject("Hidden");
            a.tag = "Enemy";
            a.AddComponent<TimedSequenceTests.Holder>();
            // The tag and component are set before switching off, so the null results below come
            // from the object being inactive and not from missing data.
            a.SetActive(false);
            rt.CreateObject("Shown").tag = "Player";
        }));

        Assert.Null(host.Runtime.Find.ObjectOfType<TimedSequenceTests.Holder>());
        Assert.NotNull(host.Runtime.Find.ObjectOfType<TimedSequenceTests.Holder>(includeInactive: true));
        Assert.Null(host.Runtime.Find.WithTag("Enemy"));
        Assert.Equal("Shown", host.Runtime.Find.WithTag("Player")!.name);
        Assert.Null(host.Runtime.Find.ByName("Hidden"));
        Assert.NotNull(host.Runtime.Find.ByName("Hidden", includeInactive: true));
    }
}
