namespace Coachline.Tests.Desktop;

/// <summary>A test that taps in a window on a virtual screen of its own: skipped, with the reason, without Xvfb or xdotool.</summary>
public sealed class TapScreenFactAttribute : FactAttribute
{
    public const string Xdotool = "/usr/bin/xdotool";

    public TapScreenFactAttribute()
    {
        if (!File.Exists(VirtualScreenFactAttribute.Program) || !File.Exists(Xdotool))
        {
            Skip = $"{VirtualScreenFactAttribute.Program} and {Xdotool} are needed (.ci/run installs them).";
        }
    }
}
