namespace Coachline.Tests.Desktop;

/// <summary>A test that starts a virtual screen of its own: skipped, with the reason, where Xvfb is not installed.</summary>
public sealed class VirtualScreenFactAttribute : FactAttribute
{
    public const string Program = "/usr/bin/Xvfb";

    public VirtualScreenFactAttribute()
    {
        if (!File.Exists(Program))
        {
            Skip = $"{Program} is not installed (.ci/run installs it).";
        }
    }
}
