using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Input;
using Coachline.Engine.Physics;
using Coachline.Engine.UI;

namespace Coachline.Tests.Engine;

/// <summary>
/// A scene's start-ups run before anything else of it in its first frame: before a key reaches its buttons and
/// before a trigger it was built inside raises a contact, whether it is the first scene or one switched to.
/// </summary>
public sealed class FirstFrameOrderTests
{
    private static TestScene Arrival(List<string> journal) => new("Arrival", rt =>
    {
        var canvas = rt.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var go = rt.CreateObject("Go", canvas.transform);
        go.AddComponent<Button>(b =>
        {
            b.anchor = Anchor.Stretch;
            b.raycastTarget = true;
            b.keys = [Key.Enter];
        }).onClick.AddListener(() => journal.Add("pressed"));

        var zone = rt.CreateObject("Zone");
        zone.AddComponent<BoxCollider>(c => { c.isTrigger = true; c.size = new Vector3(4, 2, 4); });
        zone.AddComponent<Recorder>(r => { r.journal = journal; r.label = "zone"; });
        var bus = rt.CreateObject("Bus");
        bus.AddComponent<BoxCollider>();
        bus.AddComponent<Rigidbody>(b => b.isKinematic = true);
    });

    [Fact]
    public void The_first_scene_starts_before_a_key_held_in_its_first_frame_and_before_its_triggers()
    {
        var journal = new List<string>();
        using var host = TestScene.Host(Arrival(journal));
        journal.Clear();

        host.Hold(Key.Enter);
        host.Frames(1);

        Assert.Equal(["zone.Start", "zone.Enter(Bus)", "pressed", "zone.Update", "zone.LateUpdate"], journal);
    }

    [Fact]
    public void A_scene_switched_to_starts_before_a_key_pressed_in_the_frame_it_appears()
    {
        var journal = new List<string>();
        using var host = TestScene.Host(new TestScene("Before", _ => { }), Arrival(journal));
        host.Frames(1);

        host.Runtime.Scenes.LoadScene(1);
        host.Hold(Key.Enter);
        host.Frames(1);

        Assert.Equal(["zone.Awake", "zone.OnEnable", "zone.Start", "zone.Enter(Bus)", "pressed", "zone.Update", "zone.LateUpdate"], journal);
    }
}
