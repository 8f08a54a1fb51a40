using System.Numerics;
using Coachline.Engine.Hosting;
using Coachline.Engine.Input;
using Coachline.Kits.Shooter;

namespace Coachline.Tests.Kits;

/// <summary>The range's keys, mouse and pad as the soldier reads them: each key its own way, a look by the pointer's own move, one press one reload.</summary>
public sealed class ShooterInputTests
{
    private const float Dt = (float)HeadlessHost.Step;

    private static (HeadlessHost Host, KeyboardShooterInput Input) Open()
    {
        KeyboardShooterInput? input = null;
        var host = TestScene.Host(new TestScene("Yard", r => input = r.CreateObject("Soldier").AddComponent<KeyboardShooterInput>()));
        host.Frames(1);
        return (host, input!);
    }

    [Theory]
    [InlineData("W", 0f, 0f, 1f)]
    [InlineData("S", 0f, 0f, -1f)]
    [InlineData("A", 0f, -1f, 0f)]
    [InlineData("D", 0f, 1f, 0f)]
    [InlineData("WD", 0f, 0.70710677f, 0.70710677f)]
    [InlineData("WS", 0f, 0f, 0f)]
    [InlineData("", 0.5f, 0.5f, 0f)] // half the left stick, no key
    [InlineData("D", 0.5f, 1f, 0f)] // a key and the stick together never run faster than full
    [InlineData("", 0f, 0f, 0.5f, -0.5f)] // the stick pushed half way up walks forward
    [InlineData("W", 0f, 0f, 0f, 1f)] // pulled back against W: standing
    public void The_keys_and_the_left_stick_walk_each_their_own_way(string keys, float stickX, float x, float y, float stickY = 0f)
    {
        var (host, input) = Open();
        using var _ = host;
        foreach (var key in keys)
        {
            host.Hold(key switch { 'W' => Key.W, 'S' => Key.S, 'A' => Key.A, _ => Key.D });
        }

        host.Input.SetAxis(GamepadAxis.LeftX, stickX);
        host.Input.SetAxis(GamepadAxis.LeftY, stickY);
        host.Frames(1);

        Assert.Equal(x, input.Move.X, 5);
        Assert.Equal(y, input.Move.Y, 5);
    }

    [Fact]
    public void The_mouse_looks_by_its_own_move_times_the_sensitivity_once_the_window_has_settled_its_hold()
    {
        var (host, input) = Open();
        using var _ = host;
        input.mouseSensitivity = 0.2f;
        var at = new Vector2(640f, 360f);

        // The window puts the pointer in its middle as it takes hold of it: that jump is no look.
        host.Input.SetPointer(at, false);
        host.Frames(1);
        Assert.Equal(Vector2.Zero, input.Look);
        host.Frames(2);

        host.Input.SetPointer(at + new Vector2(10f, -4f), false);
        host.Frames(1);

        Assert.True(host.Input.PointerLocked);
        Assert.Equal(2f, input.Look.X, 4);
        Assert.Equal(0.8f, input.Look.Y, 4);
        host.Frames(1);
        Assert.Equal(Vector2.Zero, input.Look);

        // The right stick turns at its rate a second, whatever the frame.
        host.Input.SetAxis(GamepadAxis.RightX, 1f);
        host.Input.SetAxis(GamepadAxis.RightY, -0.5f);
        host.Frames(1);
        Assert.Equal(140f * Dt, input.Look.X, 4);
        Assert.Equal(70f * Dt, input.Look.Y, 4); // pushed up, the look goes up
    }

    [Fact]
    public void A_pointer_moved_while_paused_or_while_the_soldier_is_not_controlled_is_no_look()
    {
        var (host, input) = Open();
        using var _ = host;
        var at = new Vector2(640f, 360f);
        host.Input.SetPointer(at, false);
        host.Frames(3);

        host.Runtime.Time.timeScale = 0f;
        host.Input.SetPointer(at + new Vector2(40f, 0f), false);
        host.Frames(1);
        Assert.Equal(Vector2.Zero, input.Look);
        host.Runtime.Time.timeScale = 1f;
        host.Frames(3);

        // Let go (the soldier is down, say): everything held is let go, the pointer too.
        host.Hold(Key.W);
        host.Hold(Key.R);
        host.Input.SetPointer(at, true);
        host.Frames(1);
        Assert.True(input.FireHeld && input.ReloadPressed && input.Move.Y > 0f);
        input.enabled = false;
        Assert.Equal((false, false, false, false, Vector2.Zero), (host.Input.PointerLocked, input.FireHeld, input.ReloadPressed, input.JumpPressed, input.Move));

        // Taken up again with the pointer elsewhere: the jump to where it is now is no look.
        host.Input.SetPointer(at + new Vector2(200f, 50f), false);
        host.Release(Key.W);
        host.Frames(1);
        input.enabled = true;
        host.Frames(1);
        Assert.Equal(Vector2.Zero, input.Look);
    }

    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(0.51f, true)]
    public void The_trigger_fires_past_half_way(float trigger, bool fires)
    {
        var (host, input) = Open();
        using var _ = host;
        host.Input.SetAxis(GamepadAxis.RightTrigger, trigger);
        host.Frames(1);

        Assert.Equal(fires, input.FireHeld);
    }

    [Fact]
    public void A_click_fires_only_while_the_window_holds_the_pointer_and_a_pause_lets_it_go()
    {
        var (host, input) = Open();
        using var _ = host;
        host.Input.SetPointer(new Vector2(640f, 360f), true);
        host.Frames(1);
        Assert.True(input.FireHeld);

        host.Runtime.Time.timeScale = 0f;
        host.Frames(1);
        Assert.False(host.Input.PointerLocked);
        Assert.False(input.FireHeld);
    }

    [Theory]
    [InlineData(Key.R, "reload")]
    [InlineData(Key.Space, "jump")]
    public void One_press_reloads_or_jumps_once_however_long_it_is_held(Key key, string what)
    {
        var (host, input) = Open();
        using var _ = host;
        bool Pressed() => what == "reload" ? input.ReloadPressed : input.JumpPressed;

        host.Hold(key);
        host.Frames(1);
        Assert.True(Pressed());
        host.Frames(1);
        Assert.False(Pressed());
        Assert.False(what == "reload" ? input.JumpPressed : input.ReloadPressed);
    }
}
