/*
 * Hands a web address to the system's opener as a single argument without a shell, and turns a
 * failed start into a log warning so the caller is not interrupted.
 */
using System.Diagnostics;
using Coachline.Engine.Logging;
using Coachline.Engine.Platform;

namespace Coachline.Desktop.Hosting;

/// <summary>The player's desktop: web links open in the system's browser.</summary>
public sealed class DesktopPlatform(Log log) : IPlatform
{
    public string PlatformName => "Desktop";

    public bool IsIos => false;

    public void OpenUrl(string url)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(url);
            // Disposing releases only this handle; the started opener keeps running.
            using var process = Process.Start(start);
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warning($"Could not open {url}: {ex.Message}");
        }
    }
}
