using System.Numerics;
using Coachline.Engine.Animation;
using Coachline.Engine.Core;
using Coachline.Engine.Physics;
using Coachline.Engine.Rendering;
using Coachline.Engine.UI;
using Coachline.Game.Combat;
using Coachline.Kits.Shooter;

namespace Coachline.Tests.Combat;

/// <summary>
/// What the aim tells each side: the player's crosshair colour and reach line for a soldier in reach, beyond it or
/// nothing, and a soldier's clear line to the player over and behind walls.
/// </summary>
public sealed class AimCueTests
{
    private static GameObject Box(Runtime r, string name, Vector3 centre, Vector3 size)
    {
        var box = r.CreateObject(name);
        box.transform.position = centre;
        box.AddComponent<BoxCollider>(c => c.size = size);
        return box;
    }

    [Fact]
    public void The_crosshair_turns_for_a_soldier_in_reach_greys_for_one_beyond_it_and_is_white_on_anything_else()
    {
        Image[] lines = [];
        Text? reach = null;
        Image? marker = null;
        Gun? gun = null;
        GameObject? soldier = null;
        using var host = TestScene.Host(new TestScene("Range", r =>
        {
            gun = r.CreateObject("Gun").AddComponent<Gun>(g => (g.aimOrigin, g.aimDirection, g.distance) = (new Vector3(0f, 1f, 0f), Vector3.UnitZ, 20f));
            var hud = r.CreateObject("Hud");
            lines = [r.CreateObject("H", hud.transform).AddComponent<Image>(), r.CreateObject("V", hud.transform).AddComponent<Image>()];
            reach = r.CreateObject("Reach", hud.transform).AddComponent<Text>();
            marker = r.CreateObject("Marker", hud.transform).AddComponent<Image>();
            hud.AddComponent<ShotFeedback>(f => (f.gun, f.crosshair, f.reachText, f.hitMarker) = (gun, lines, reach, marker));
            soldier = Box(r, "Soldier", new Vector3(0f, 1f, 10.5f), new Vector3(1f, 2f, 1f));
            soldier.tag = "Enemy";
        }));
        host.Frames(1);
        Assert.False(marker!.gameObject.activeSelf);
        (Color, string) Seen(float front)
        {
            soldier!.transform.position = new Vector3(0f, 1f, front + 0.5f);
            host.Frames(1);
            Assert.Equal(lines[0].color, lines[1].color);
            return (lines[0].color, reach!.text);
        }

        var (onTarget, inReach) = Seen(10f);
        var (edge, atEdge) = Seen(20f); // exactly at the gun's reach: still in it
        var (tooFar, far) = Seen(30f);
        Assert.Equal((onTarget, ""), (edge, atEdge));
        Assert.Equal("", inReach);
        Assert.Equal(ShotFeedback.OutOfReach, far);
        Assert.NotEqual(Color.White, onTarget);
        Assert.NotEqual(Color.White, tooFar);
        Assert.NotEqual(onTarget, tooFar);

        // A crate is no soldier, and with no aim there is nothing to tell.
        soldier!.tag = "Untagged";
        Assert.Equal((Color.White, ""), Seen(10f));
        soldier.tag = "Enemy";
        gun!.aimDirection = Vector3.Zero;
        Assert.Equal((Color.White, ""), Seen(10f));
        Assert.False(marker.gameObject.activeSelf);
    }

    [Theory]
    [InlineData("open", true, true)]
    [InlineData("a wall taller than both", false, true)]
    [InlineData("a waist-high wall by the player", true, true)] // seen over it: his eyes are above the chest they aim at
    [InlineData("open", false, false)] // not at his shooting distance: the flag is left as it was
    public void A_soldier_at_his_distance_sees_the_player_only_with_a_clear_line_from_his_eyes_to_the_chest(string between, bool clear, bool shooting)
    {
        Animator? animator = null;
        using var host = TestScene.Host(new TestScene("Yard", r =>
        {
            // His feet at the origin of his object, as the range's soldier has them.
            var player = r.CreateObject("Player");
            player.transform.position = new Vector3(0f, 0f, 10f);
            player.AddComponent<BoxCollider>(c => (c.center, c.size) = (new Vector3(0f, 0.9f, 0f), new Vector3(0.7f, 1.8f, 0.7f)));
            player.tag = "Player";
            var soldier = r.CreateObject("Soldier");
            animator = soldier.AddComponent<Animator>();
            animator.SetBool("shoot", shooting);
            soldier.AddComponent<SoldierSight>();
            if (between == "a wall taller than both")
            {
                Box(r, "Wall", new Vector3(0f, 1.5f, 5f), new Vector3(4f, 3f, 0.3f));
            }
            else if (between == "a waist-high wall by the player")
            {
                Box(r, "Wall", new Vector3(0f, 0.5f, 9f), new Vector3(4f, 1f, 0.3f));
            }
        }));
        host.Frames(2);
        Assert.Equal(clear && shooting, animator!.GetBool(SoldierSight.Clear));
    }
}
