using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Hosting;
using Coachline.Engine.UI;
using Coachline.Kits.Shooter;

namespace Coachline.Tests.Kits;

/// <summary>The kit's health bar: when it shows, what name it writes, how wide its fill is, and a new target seen at once.</summary>
public sealed class ShooterHealthBarTests
{
    private sealed record Rig(HeadlessHost Host, HealthBar Bar, GameObject Soldier, GameObject Medic, Image Fill, Text Name);

    private static Rig Open(bool hideWhenDead, bool hideWhenNoTarget, bool withTarget = true)
    {
        Rig? rig = null;
        var host = TestScene.Host(new TestScene("Bars", r =>
        {
            var soldier = r.CreateObject("Soldier");
            soldier.AddComponent<CharacterHealth>(h => (h.maxHealth, h.currentHealth) = (200f, 200f));
            var medic = r.CreateObject("Medic");
            medic.AddComponent<CharacterHealth>(h => (h.maxHealth, h.currentHealth) = (80f, 20f));
            medic.AddComponent<CharacterName>(n => n.text = "Field medic");

            var canvas = r.CreateObject("Hud");
            var back = r.CreateObject("Back", canvas.transform).AddComponent<Image>(i => i.size = new Vector2(300f, 20f));
            var fill = r.CreateObject("Fill", back.transform).AddComponent<Image>(i => i.size = new Vector2(300f, 20f));
            var name = r.CreateObject("Name", canvas.transform).AddComponent<Text>();
            var bar = canvas.AddComponent<HealthBar>(b =>
            {
                b.target = withTarget ? soldier : null;
                b.hideWhenDead = hideWhenDead;
                b.hideWhenNoTarget = hideWhenNoTarget;
                b.background = back;
                b.fill = fill;
                b.nameLabel = name;
            });
            rig = new Rig(null!, bar, soldier, medic, fill, name);
        }));
        host.Frames(1);
        return rig! with { Host = host };
    }

    private static bool Shown(Rig rig) => rig.Fill.gameObject.activeInHierarchy && rig.Name.gameObject.activeInHierarchy;

    [Theory]
    [InlineData(true, true, true, 0f, false)] // dead
    [InlineData(true, true, true, 0.02f, true)] // a hundredth left is not dead
    [InlineData(false, true, true, 0f, true)]
    [InlineData(true, true, false, 100f, false)] // no one to show
    [InlineData(true, false, false, 100f, true)]
    [InlineData(false, false, false, 100f, true)]
    public void The_bar_hides_for_a_dead_target_or_no_target_only_where_it_is_asked_to(bool hideWhenDead, bool hideWhenNoTarget, bool withTarget, float health, bool shown)
    {
        var rig = Open(hideWhenDead, hideWhenNoTarget, withTarget);
        using var _ = rig.Host;
        rig.Soldier.GetComponent<CharacterHealth>()!.currentHealth = health;
        rig.Host.Frames(1);

        Assert.Equal(shown, Shown(rig));
        Assert.Equal(shown, rig.Bar.background!.gameObject.activeSelf);
    }

    [Fact]
    public void The_fill_spans_the_share_left_and_a_new_target_brings_its_own_share_and_name()
    {
        var rig = Open(true, true);
        using var _ = rig.Host;
        rig.Soldier.GetComponent<CharacterHealth>()!.currentHealth = 150f;
        rig.Host.Frames(1);
        Assert.Equal((0.75f, 225f, "Soldier"), (rig.Bar.value, rig.Fill.size.X, rig.Name.text));

        rig.Bar.target = rig.Medic;
        rig.Host.Frames(1);
        Assert.Equal((0.25f, 75f, "Field medic"), (rig.Bar.value, rig.Fill.size.X, rig.Name.text));

        // Back to the first: its name is the object's own again, and the share follows what it has now.
        rig.Soldier.GetComponent<CharacterHealth>()!.currentHealth = 60f;
        rig.Bar.target = rig.Soldier;
        rig.Host.Frames(1);
        Assert.Equal((0.3f, 90f, "Soldier"), (rig.Bar.value, rig.Fill.size.X, rig.Name.text));
    }
}
