using System.CommandLine;

namespace Coachline.Desktop.Hosting;

/// <summary>The game's command line: <c>coachline [options]</c>.</summary>
public static class CommandLine
{
    /// <summary>Exit code for a command line the game cannot follow.</summary>
    public const int UsageError = 2;

    public static int Parse(string[] args, Func<HostOptions, int> run)
    {
        // Setting up the root command's help and version reads the library's texts, a good part of the time before
        // the window opens. A line that cannot ask for them, and holds no mistake, is read without them.
        if (!MayAskBeyondTheGame(args))
        {
            var quick = new HostOptionSet();
            var command = new Command(RootCommand.ExecutableName);
            quick.AddTo(command);
            var parsed = command.Parse(args);
            if (parsed.Errors.Count == 0)
            {
                return run(quick.Read(parsed));
            }
        }

        var options = new HostOptionSet();
        var root = new RootCommand("Coachline: drive the city bus from station to station.");
        options.AddTo(root);
        root.SetAction(parsed => run(options.Read(parsed)));

        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            foreach (var error in result.Errors)
            {
                Console.Error.WriteLine($"coachline: {error.Message}");
            }

            Console.Error.WriteLine("Try 'coachline --help'.");
            return UsageError;
        }

        return result.Invoke();
    }

    /// <summary>
    /// Whether a word could reach what only the root command offers: help, version, a directive, a response file,
    /// or a short option (short help flags may be bundled).
    /// </summary>
    internal static bool MayAskBeyondTheGame(IReadOnlyList<string> args)
    {
        foreach (var arg in args)
        {
            if (arg.StartsWith('@') || arg.StartsWith('[') || (arg.StartsWith('-') && !arg.StartsWith("--", StringComparison.Ordinal)))
            {
                return true;
            }

            var end = arg.IndexOfAny([':', '=']);
            var name = end < 0 ? arg : arg[..end];
            if (name is "--help" or "--version" or "/h" or "/?")
            {
                return true;
            }
        }

        return false;
    }
}
