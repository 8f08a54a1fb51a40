/*
 * Exercises the engine through a headless host: a test builds a small scene in a callback, steps
 * it with Frames (a number of frames) or Run (seconds), then asserts on what the components show.
 * Scene objects are created inside the callback and handed out through captured locals, which is
 * why those start as null and are read only after the host exists. Listener is the shared probe:
 * its public methods are called by name, from SendMessage or from a clip event, and leave their
 * calls in Heard in order.
 */
using System.Numerics;
using Coachline.Engine.Animation;
using Coachline.Engine.Core;
using Coachline.Engine.Physics;
using Coachline.Engine.Rendering;

namespace Coachline.Tests.Engine;

/// <summary>The engine services the combat scripts stand on: messages by name, copies of templates, pushed bodies, effects, clip events.</summary>
public sealed class EngineServicesTests
{
    /// <summary>
    /// Its methods have no direct caller here; the engine finds them by the strings "Ping" and
    /// "Hurt", so renaming one breaks the tests without a compile error.
    /// </summary>
    private sealed class Listener : Component
    {
        public readonly List<string> Heard = [];

        public void Ping() => Heard.Add("Ping");

        public void Hurt(float amount) => Heard.Add("Hurt " + amount);
    }

    /// <summary>
    /// Has neither Ping nor Hurt and sits between the two listeners, so a delivery that gave up at
    /// the first component without the method would miss the second listener.
    /// </summary>
    private sealed class Deaf : Component;

    [Fact]
    public void A_message_by_name_reaches_every_component_that_has_it_and_passes_over_the_rest()
    {
        Listener? a = null, b = null;
        GameObject? target = null;
        using var host = TestScene.Host(new TestScene("Messages", rt =>
        {
            target = rt.CreateObject("Target");
            a = target.AddComponent<Listener>();
            target.AddComponent<Deaf>();
            b = target.AddComponent<Listener>();
        }));
        host.Frames(1);
        var t = target!;

        Assert.True(t.SendMessage("Ping"));
        Assert.True(t.SendMessage("Hurt", 20f));
        Assert.False(t.SendMessage("Nobody"));
        // The name matches but a string does not fit the float parameter, so the result is false
        // and neither listener records anything.
        Assert.False(t.SendMessage("Hurt", "not a number"));
        // Only the second listener is switched off: the last Ping adds a third entry to the first
        // list, while the second stays at two.
        b!.enabled = false;
        t.SendMessage("Ping");

        Assert.Equal(["Ping", "Hurt 20", "Ping"], a!.Heard);
        Assert.Equal(["Ping", "Hurt 20"], b.Heard);
    }

    [Fact]
    public void A_template_makes_independent_copies_that_can_be_removed_after_a_delay()
    {
        var template = new ObjectTemplate("Splash", go => go.AddComponent<Listener>());
        using var host = TestScene.Host(new TestScene("Spawn", _ => { }));
        var first = template.Spawn(host.Runtime, new Vector3(1f, 2f, 3f), Quaternion.Identity);
        var second = template.Spawn(host.Runtime, Vector3.Zero, Quaternion.Identity);
        // The delay counts in game time: after 1.9 s the copy must still be there, and after 1.9 +
        // 0.2 = 2.1 s it must be gone. The second copy gets no such call and shows that removal
        // touches one copy alone.
        Component.Destroy(first, 2f);

        host.Run(1.9);
        Assert.False(first.IsDestroyed);
        host.Run(0.2);

        Assert.True(first.IsDestroyed);
        Assert.False(second.IsDestroyed);
        Assert.NotNull(second.GetComponent<Listener>());
    }

    [Fact]
    public void A_pushed_body_flies_off_and_falls_under_gravity_while_an_unpushed_one_rests()
    {
        Rigidbody? pushed = null, resting = null;
        using var host = TestScene.Host(new TestScene("Bodies", rt =>
        {
            pushed = rt.CreateObject("Spell").AddComponent<Rigidbody>(b => b.mass = 10f);
            resting = rt.CreateObject("Crate").AddComponent<Rigidbody>();
        }));
        host.Frames(1);
        // An impulse changes velocity by impulse / mass, so with mass 10 the body leaves at 50 /
        // 10 = 5 up and 100 / 10 = 10 along Z.
        pushed!.AddForce(new Vector3(0f, 50f, 100f), ForceMode.Impulse);

        host.Run(1);

        var p = pushed.transform.position;
        Assert.InRange(p.Z, 9.5f, 10.5f);
        // After one second the height is 5 · 1 − ½ · 9.8 · 1² ≈ 0.1, and the vertical speed 5 −
        // 9.8 is below zero. The margin of 0.3 leaves room for stepwise integration.
        Assert.InRange(p.Y, 5f - 4.9f - 0.3f, 5f - 4.9f + 0.3f);
        Assert.True(pushed.velocity.Y < 0f, "it is falling by now");
        Assert.Equal(Vector3.Zero, resting!.transform.position);
    }

    [Fact]
    public void A_disabled_collider_no_longer_stops_rays_and_a_disabled_animator_stands_still()
    {
        BoxCollider? box = null;
        Animator? anim = null;
        using var host = TestScene.Host(new TestScene("Switches", rt =>
        {
            var target = rt.CreateObject("Target");
            target.transform.position = new Vector3(0f, 0f, 5f);
            box = target.AddComponent<BoxCollider>();
            anim = target.AddComponent<Animator>();
        }));
        host.Frames(1);
        Assert.True(host.Runtime.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 10f));

        box!.enabled = false;
        anim!.enabled = false;
        // Read after switching off, so the second that follows must add nothing to it and the
        // comparison can be exact.
        var time = anim.StateTime;
        host.Run(1);

        Assert.False(host.Runtime.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 10f));
        Assert.Equal(time, anim.StateTime);
        // No frame runs between this and the next ray, so switching the collider back on has to
        // count at once.
        box.enabled = true;
        Assert.True(host.Runtime.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 10f));
    }

    [Fact]
    public void A_particle_burst_rises_and_dies_away_and_plays_again()
    {
        ParticleSystem? ps = null;
        using var host = TestScene.Host(new TestScene("Burst", rt =>
            ps = rt.CreateObject("Blood").AddComponent<ParticleSystem>(p =>
            {
                p.maxParticles = 8;
                // With rate 0 the burst is the only source of particles, and it equals
                // maxParticles, so a count of 8 means the whole burst came out and nothing else
                // did.
                p.burst = 8;
                p.rate = 0f;
                p.duration = 0.1f;
                p.lifetime = 0.5f;
            })));
        host.Frames(1);
        Assert.Equal(0, ps!.particleCount);

        ps.Play();
        host.Frames(2);
        Assert.Equal(8, ps.particleCount);
        // Outlasts both the emission time of 0.1 s and the particle life of 0.5 s, so the count is
        // back to zero and the system has stopped by itself before it is played again.
        host.Run(0.6);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
        ps.Play();
        host.Frames(2);
        Assert.Equal(8, ps.particleCount);
    }

    [Fact]
    public void Clip_events_run_once_per_cycle_of_a_looping_state_and_once_in_a_single_one()
    {
        Animator? anim = null;
        Listener? listener = null;
        using var host = TestScene.Host(new TestScene("Clips", rt =>
        {
            var go = rt.CreateObject("Soldier");
            anim = go.AddComponent<Animator>();
            listener = go.AddComponent<Listener>();
            var events = go.AddComponent<AnimationEvents>();
            // The event sits at 0.5 s of a 1 s loop, so a run of 3.2 s passes it at 0.5, 1.5 and
            // 2.5 and ends before 3.5: three calls.
            events.SetClip("Shoot", 1f, loop: true);
            events.Add("Shoot", 0.5f, "Ping");
            events.SetClip("Dead", 2f, loop: false);
            events.Add("Dead", 0.25f, "Hurt", 7f);
        }));
        host.Frames(1);

        anim!.Play("Shoot");
        host.Run(3.2);
        Assert.Equal(3, listener!.Heard.Count(h => h == "Ping"));

        anim.Play("Dead");
        // Runs past the 2 s length of the clip, so an event that repeated after the end of a
        // single state would show up as a second "Hurt 7".
        host.Run(3);
        // The three Pings of the looping state are still in the list, so they are filtered out
        // before comparing.
        Assert.Equal(["Hurt 7"], listener.Heard.Where(h => h != "Ping"));
    }
}
