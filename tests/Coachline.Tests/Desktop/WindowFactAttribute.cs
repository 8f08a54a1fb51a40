namespace Coachline.Tests.Desktop;

/// <summary>A test that opens the game's window: skipped, with the reason, where there is no screen to open it on.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        // On CI a missing screen is a broken set-up, so there the test runs and fails instead.
        if (!HasDisplay && Environment.GetEnvironmentVariable("CI") != "true")
        {
            Skip = "No DISPLAY: run the tests under xvfb-run (see .ci/run) to check the window.";
        }
    }

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
}
