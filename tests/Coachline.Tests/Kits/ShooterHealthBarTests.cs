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

    /// <summary>Each part on its own, since the fill sits inside the background and would hide with it.</summary>
    private static (bool Fill, bool Background, bool Name) Parts(Rig rig) =>
        (rig.Fill.gameObject.activeSelf, rig.Bar.background!.gameObject.activeSelf, rig.Name.gameObject.activeSelf);

    [Theory]
    [InlineData(true, true, true, 0f, 200f, false)] // dead
    [InlineData(true, true, true, 0.02f, 200f, true)] // a hundredth left is not dead
    [InlineData(true, true, true, float.Epsilon, 1f, false)] // the least there is counts as dead
    [InlineData(true, true, true, 50f, 0f, false)] // no full health to share: nothing to show
    [InlineData(false, true, true, 0f, 200f, true)]
    [InlineData(true, true, false, 100f, 200f, false)] // no one to show
    [InlineData(true, false, false, 100f, 200f, true)]
    [InlineData(false, false, false, 100f, 200f, true)]
    public void The_bar_hides_for_a_dead_target_or_no_target_only_where_it_is_asked_to(bool hideWhenDead, bool hideWhenNoTarget, bool withTarget, float health, float max, bool shown)
    {
        var rig = Open(hideWhenDead, hideWhenNoTarget, withTarget);
        using var _ = rig.Host;
        var soldier = rig.Soldier.GetComponent<CharacterHealth>()!;
        (soldier.currentHealth, soldier.maxHealth) = (health, max);
        rig.Host.Frames(1);

        Assert.Equal((shown, shown, shown), Parts(rig));
    }

    /// <summary>A bar that counts the frames it was shown in, as the player's warning does.</summary>
    private sealed class CountingBar : HealthBar
    {
        public int shownFrames;

        protected override void AfterShown() => shownFrames++;
    }

    [Fact]
    public void A_bar_left_as_made_hides_without_a_target_or_for_a_dead_one_and_a_hidden_bar_touches_nothing()
    {
        CountingBar? bar = null;
        Image? fill = null;
        Text? name = null;
        CharacterHealth? soldier = null;
        using var host = TestScene.Host(new TestScene("Bars", r =>
        {
            soldier = r.CreateObject("Soldier").AddComponent<CharacterHealth>();
            var canvas = r.CreateObject("Hud");
            fill = r.CreateObject("Fill", canvas.transform).AddComponent<Image>(i => i.size = new Vector2(100f, 10f));
            name = r.CreateObject("Name", canvas.transform).AddComponent<Text>(t => t.text = "Nobody yet");
            bar = canvas.AddComponent<CountingBar>(b => (b.fill, b.nameLabel) = (fill, name));
        }));
        host.Frames(2);
        Assert.Equal((false, false, 0), (fill!.gameObject.activeSelf, name!.gameObject.activeSelf, bar!.shownFrames));

        bar.target = soldier!.gameObject;
        soldier.currentHealth = 40f;
        host.Frames(2);
        Assert.Equal((true, 40f, "Soldier", 2), (fill.gameObject.activeSelf, fill.size.X, name.text, bar.shownFrames));

        // Dead: hidden with the width it last showed, and the warning after it no longer runs.
        soldier.currentHealth = 0f;
        host.Frames(2);
        Assert.Equal((false, 40f, 2), (fill.gameObject.activeSelf, fill.size.X, bar.shownFrames));
    }

    [Fact]
    public void A_bar_shown_with_no_one_to_show_keeps_the_name_it_had()
    {
        var rig = Open(hideWhenDead: true, hideWhenNoTarget: false, withTarget: false);
        using var _ = rig.Host;
        rig.Name.text = "Squad";
        rig.Host.Frames(1);

        Assert.Equal((true, "Squad"), (rig.Name.gameObject.activeSelf, rig.Name.text));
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
