using Coachline.Engine.Core;

namespace Coachline.Tests.Engine;

/// <summary>
/// The update pass calls exactly the components a walk over every one of them would call, in the same order,
/// while scripts switch each other on and off during the pass, and components come and go between frames.
/// </summary>
public sealed class UpdatePassTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(13)]
    [InlineData(77)]
    public void The_pass_calls_what_a_walk_over_every_component_calls(int seed)
    {
        var random = new Random(seed);
        var journal = new List<int>();
        var walkers = new List<Walker>();
        Runtime? runtime = null;
        using var host = TestScene.Host(new TestScene("Walkers", rt =>
        {
            runtime = rt;
            for (var i = 0; i < 30; i++)
            {
                walkers.Add(Add(rt, journal, walkers.Count));
            }
        }));
        host.Frames(1);

        for (var frame = 0; frame < 60; frame++)
        {
            // Between frames: switch some off and on, add some, remove some.
            for (var n = 0; n < 3; n++)
            {
                var w = walkers[random.Next(walkers.Count)];
                switch (random.Next(4))
                {
                    case 0: w.enabled = !w.enabled; break;
                    case 1: w.gameObject.SetActive(!w.gameObject.activeSelf); break;
                    case 2: walkers.Add(Add(runtime!, journal, walkers.Count)); break;
                    default: Component.Destroy(w.gameObject); break;
                }
            }

            // During the frame: a few scripts switch another one, before or after them in the pass, on or off.
            foreach (var w in walkers)
            {
                w.act = null;
                if (random.Next(5) == 0)
                {
                    var target = walkers[random.Next(walkers.Count)];
                    var whole = random.Next(2) == 0;
                    w.act = () =>
                    {
                        if (whole)
                        {
                            target.gameObject.SetActive(!target.gameObject.activeSelf);
                        }
                        else
                        {
                            target.enabled = !target.enabled;
                        }
                    };
                    w.actOn = (target, whole);
                }
            }

            var expected = Walk(runtime!.Lifecycle.Passes.Update);
            journal.Clear();
            host.Frames(1);
            Assert.True(expected.SequenceEqual(journal), $"frame {frame}: [{string.Join(" ", journal)}] against [{string.Join(" ", expected)}]");
        }
    }

    /// <summary>What a walk over every component calls, worked out on copies of their switches.</summary>
    private static List<int> Walk(List<Component> members)
    {
        var enabled = new Dictionary<Walker, bool>();
        var active = new Dictionary<GameObject, bool>();
        var started = new Dictionary<Walker, bool>();
        foreach (var w in members.OfType<Walker>())
        {
            enabled[w] = w.enabled;
            active[w.gameObject] = w.gameObject.activeSelf;
            // The start pass, just before, starts every waiting one that is on.
            started[w] = !w.IsGone && (w.HasStarted || (w.enabled && w.gameObject.activeSelf));
        }

        var called = new List<int>();
        foreach (var w in members.OfType<Walker>())
        {
            if (!started[w] || !enabled[w] || !active[w.gameObject])
            {
                continue;
            }

            called.Add(w.id);
            if (w.actOn is var (target, whole) && w.act != null && enabled.ContainsKey(target))
            {
                if (whole)
                {
                    active[target.gameObject] = !active[target.gameObject];
                }
                else
                {
                    enabled[target] = !enabled[target];
                }
            }
        }

        return called;
    }

    private static Walker Add(Runtime rt, List<int> journal, int id) =>
        rt.CreateObject("Walker " + id).AddComponent<Walker>(w => { w.journal = journal; w.id = id; });

    private sealed class Walker : Component
    {
        public List<int> journal = [];
        public int id;
        public Action? act;
        public (Walker Target, bool Whole)? actOn;

        public bool HasStarted { get; private set; }

        public bool IsGone => gameObject.IsDestroyed;

        public override void Start() => HasStarted = true;

        public override void Update()
        {
            journal.Add(id);
            act?.Invoke();
        }
    }
}
