using Coachline.Engine.Hosting;
using Coachline.Engine.Input;

namespace Coachline.Tests;

/// <summary>Where the keyboard and gamepad focus is, and a press that should take it to a named element.</summary>
internal static class FocusSteps
{
    public static string? FocusedName(this HeadlessHost host) => host.Runtime.Ui.Focused?.name;

    public static void MoveFocus(this HeadlessHost host, Key key, string expected)
    {
        host.Tap(key);
        Assert.Equal(expected, host.FocusedName());
    }

    public static void MoveFocus(this HeadlessHost host, GamepadButton button, string expected)
    {
        host.Tap(button);
        Assert.Equal(expected, host.FocusedName());
    }
}
