namespace Coachline.Tests.Desktop;

/// <summary>
/// A test that needs file permissions to hold: root ignores them, so as root the game is run as the
/// user nobody through setpriv, and the test is skipped where that cannot be done.
/// </summary>
public sealed class UnprivilegedFactAttribute : FactAttribute
{
    public UnprivilegedFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "File permissions are tried on Linux only.";
        }
        else if (Environment.IsPrivilegedProcess && !File.Exists("/usr/bin/setpriv"))
        {
            Skip = "The tests run as root and setpriv is missing, so permissions cannot be tried.";
        }
    }
}
