using Coachline.Engine.Hosting;

namespace Coachline.Desktop.Hosting;

/// <summary>What the player reads when the game stops on a fault, in the window and on the console alike.</summary>
internal static class FaultNotice
{
    public static IReadOnlyList<string> Lines(FrameFault fault, string? logFile) =>
    [
        .. fault.Lines,
        logFile != null ? $"What happened is written in {logFile}." : "What happened is written in the log.",
    ];

    public static void ToConsole(IReadOnlyList<string> lines)
    {
        foreach (var line in lines)
        {
            Console.Error.WriteLine($"coachline: {line}");
        }
    }
}
