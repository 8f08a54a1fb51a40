using System.Numerics;
using Coachline.Engine.Animation;
using Coachline.Engine.Core;
using Coachline.Engine.Hosting;
using Coachline.Engine.Rendering;
using Coachline.Engine.UI;
using Coachline.Game.Combat;
using Coachline.Kits.Shooter;

namespace Coachline.Tests.Combat;

/// <summary>
/// The hurt arrows round the crosshair over time: one per attacker, fading over their time, a second hit from the same
/// man refreshing his arrow, a new man taking the arrow that fades soonest; and the low-health throb's beat.
/// </summary>
public sealed class HurtArrowTests
{
    private sealed record Yard(HeadlessHost Host, CharacterHealth Player, Image[] Arrows, GameObject[] Men);

    /// <summary>The player at the origin looking along +z with two arrows; three men: ahead, to the right, behind.</summary>
    private static Yard Open()
    {
        Yard? yard = null;
        var host = TestScene.Host(new TestScene("Yard", r =>
        {
            var player = r.CreateObject("Player");
            var motor = player.AddComponent<CharacterMotor>();
            var health = player.AddComponent<CharacterHealth>(h => (h.maxHealth, h.currentHealth) = (1000f, 1000f));
            var hud = r.CreateObject("Hud");
            Image[] arrows = [r.CreateObject("Arrow0", hud.transform).AddComponent<Image>(), r.CreateObject("Arrow1", hud.transform).AddComponent<Image>()];
            hud.AddComponent<HurtDirection>(h => (h.health, h.motor, h.arrows) = (health, motor, arrows));
            GameObject Man(string name, Vector3 at)
            {
                var man = r.CreateObject(name);
                man.transform.position = at;
                return man;
            }

            yard = new Yard(null!, health, arrows, [Man("Ahead", new Vector3(0f, 0f, 10f)), Man("Right", new Vector3(10f, 0f, 0f)), Man("Behind", new Vector3(0f, 0f, -10f))]);
        }));
        host.Frames(1);
        return yard! with { Host = host };
    }

    private static void Hit(Yard yard, int man)
    {
        yard.Player.OnHit(new HitRecord { damage = 1f, attacker = yard.Men[man] });
        yard.Host.Frames(1);
    }

    private static bool Shown(Image arrow) => arrow.gameObject.activeSelf;

    private static float Alpha(Image image) => image.color.A / 255f;

    [Fact]
    public void An_arrow_fades_over_its_time_and_a_second_hit_from_the_same_man_renews_it_rather_than_take_another()
    {
        var yard = Open();
        using var _ = yard.Host;
        Assert.False(Shown(yard.Arrows[0]) || Shown(yard.Arrows[1]));

        Hit(yard, 0);
        Assert.True(Shown(yard.Arrows[0]));
        Assert.Equal(new Vector2(0f, -120f), yard.Arrows[0].position); // ahead: above the crosshair
        Assert.InRange(Alpha(yard.Arrows[0]), 0.98f, 1f);

        // Half its time on, half way from full to its faintest (0.35).
        yard.Host.Run(0.75 - HeadlessHost.Step);
        Assert.InRange(Alpha(yard.Arrows[0]), 0.67f, 0.68f);

        Hit(yard, 0);
        Assert.InRange(Alpha(yard.Arrows[0]), 0.98f, 1f);
        Assert.False(Shown(yard.Arrows[1]));
        yard.Host.Run(1.4);
        Assert.True(Shown(yard.Arrows[0]));
        yard.Host.Run(0.15);
        Assert.False(Shown(yard.Arrows[0]));
    }

    [Fact]
    public void A_third_man_takes_the_arrow_that_fades_soonest_and_a_man_taken_away_loses_his()
    {
        var yard = Open();
        using var _ = yard.Host;
        Hit(yard, 0);
        yard.Host.Run(0.5);
        Hit(yard, 1);
        yard.Host.Run(0.2);
        Hit(yard, 2);

        // The man ahead was hit longest ago: his arrow now points behind; the man to the right keeps his.
        Assert.Equal((0f, 120f), (MathF.Round(yard.Arrows[0].position.X, 2), MathF.Round(yard.Arrows[0].position.Y, 2)));
        Assert.Equal((120f, 0f), (MathF.Round(yard.Arrows[1].position.X, 2), MathF.Round(yard.Arrows[1].position.Y, 2)));

        yard.Host.Runtime.Destroy(yard.Men[2]);
        yard.Host.Frames(2);
        Assert.Equal((false, true), (Shown(yard.Arrows[0]), Shown(yard.Arrows[1])));
    }

    [Fact]
    public void The_warning_throbs_the_screen_edge_and_the_bar_between_their_faintest_and_strongest_and_clears_when_it_stops()
    {
        Animator? animator = null;
        Image? edge = null;
        Image? bar = null;
        using var host = TestScene.Host(new TestScene("Hud", r =>
        {
            var hud = r.CreateObject("Hud");
            animator = hud.AddComponent<Animator>();
            edge = r.CreateObject("Edge", hud.transform).AddComponent<Image>(i => i.color = new Color(255, 0, 0, 0));
            bar = r.CreateObject("Red", hud.transform).AddComponent<Image>(i => i.color = new Color(255, 0, 0, 0));
            hud.AddComponent<WarningPulse>(p => (p.edge, p.bar) = (edge, bar));
        }));
        host.Frames(1);
        var (edgeLow, edgeHigh, barLow, barHigh) = (1f, 0f, 1f, 0f);

        // Eight radians a second: a beat every 0.79 s; one second sees its whole swing.
        for (var frame = 0; frame < 60; frame++)
        {
            host.Frames(1);
            (edgeLow, edgeHigh) = (MathF.Min(edgeLow, Alpha(edge!)), MathF.Max(edgeHigh, Alpha(edge!)));
            (barLow, barHigh) = (MathF.Min(barLow, Alpha(bar!)), MathF.Max(barHigh, Alpha(bar!)));
        }

        Assert.True(edge!.gameObject.activeSelf);
        Assert.Equal((0.12f, 0.34f), (MathF.Round(edgeLow, 2), MathF.Round(edgeHigh, 2)));
        Assert.Equal((0.55f, 1f), (MathF.Round(barLow, 2), MathF.Round(barHigh, 2)));

        animator!.enabled = false;
        host.Frames(1);
        Assert.Equal((false, 0f, 0f), (edge.gameObject.activeSelf, Alpha(edge), Alpha(bar!)));
    }
}
