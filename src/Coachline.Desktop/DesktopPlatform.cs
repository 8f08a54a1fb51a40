using System.ComponentModel;
using System.Diagnostics;
using Coachline.Engine.Logging;
using Coachline.Engine.Platform;

namespace Coachline.Desktop;

/// <summary>
/// The player's desktop: a web address (already checked to be http or https by the runtime) goes to the system's opener as one argument, never through a shell,
/// so nothing in it can be read as a command. Where no opener exists the address is logged for the player.
/// </summary>
public sealed class DesktopPlatform(Log log) : IPlatform
{
    public string PlatformName => "Desktop";

    public bool IsIos => false;

    public void OpenUrl(string url)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(start);
            if (process == null)
            {
                log.Info($"Open this address in your browser: {url}");
            }
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Info($"No program opens web addresses here ({opener}: {e.Message}); the address is {url}");
        }
    }
}
