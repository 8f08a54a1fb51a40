using System.ComponentModel;
using System.Diagnostics;
using Coachline.Engine.Logging;
using Coachline.Engine.Platform;

namespace Coachline.Desktop;

/// <summary>
/// The player's desktop: a web address (already checked to be http or https by the runtime) goes to the system's opener as one argument, never through a shell,
/// so nothing in it can be read as a command. Where no opener exists the player is told the address on the screen.
/// </summary>
public sealed class DesktopPlatform(Log log, NoticeBoard notices) : IPlatform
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
                NoBrowser(url, "no program started");
            }
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            NoBrowser(url, $"{opener}: {e.Message}");
        }
    }

    // Otherwise the button would seem to do nothing at all.
    private void NoBrowser(string url, string why)
    {
        log.Info($"No program opens web addresses here ({why}); the address is {url}");
        notices.Post($"No browser could be opened. The address is {url}");
    }
}
