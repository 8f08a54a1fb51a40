using System.CommandLine;
using Coachline.Game.Core;

namespace Coachline.Desktop.Hosting;

/// <summary>The game's command line: <c>coachline [options]</c>.</summary>
public static class CommandLine
{
    /// <summary>Exit code for a command line the game cannot follow.</summary>
    public const int UsageError = 2;

    public static int Parse(string[] args, Func<HostOptions, int> run)
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for saved progress and screenshots", HelpName = "DIR" };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in full screen" };
        var scene = new Option<int>("--scene") { Description = "Scene to start in (0 splash, 1 main menu, 2 level selection, 3 garage, 4 driving, 5 combat range)", HelpName = "N" };
        var level = new Option<int?>("--level") { Description = "Mission to play when starting in the garage or the driving scene", HelpName = "N" };
        var autopilot = new Option<bool>("--autopilot") { Description = "The driver bot drives the bus; in the combat range the range bot fights" };
        var frames = new Option<int?>("--frames") { Description = "Quit after N frames", HelpName = "N" };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the last frame as a PNG", HelpName = "PATH" };
        var headless = new Option<bool>("--headless") { Description = "Run without a window on a fixed 1/60 s step" };
        var seed = new Option<int>("--seed") { Description = "Seed for the game's random source", HelpName = "N", DefaultValueFactory = _ => 1 };
        var uncapped = new Option<bool>("--uncapped") { Description = "No frame-rate cap and no vsync" };
        var frameTimes = new Option<string?>("--frame-times") { Description = "Write each frame's wall time in milliseconds to FILE", HelpName = "FILE" };
        OptionChecks.WholeNumber(scene, 0, SceneIndex.Count - 1, "a scene");
        OptionChecks.WholeNumber(level, 1, GameConstantsLocal.maxLevels, "a level");
        OptionChecks.WholeNumber(frames, 0, int.MaxValue, "a count");
        OptionChecks.DataFolder(dataDir);

        var root = new RootCommand("Coachline: drive the city bus from station to station.")
        {
            dataDir, fullscreen, scene, level, autopilot, frames, screenshot, headless, seed,
        };
        root.Options.Add(uncapped);
        root.Options.Add(frameTimes);
        var graphics = new GraphicsOptions();
        graphics.AddTo(root);
        root.SetAction(parsed => run(new HostOptions
        {
            DataDir = parsed.GetValue(dataDir),
            Fullscreen = parsed.GetValue(fullscreen),
            Scene = parsed.GetValue(scene),
            Level = parsed.GetValue(level),
            Autopilot = parsed.GetValue(autopilot),
            Frames = parsed.GetValue(frames),
            ScreenshotPath = parsed.GetValue(screenshot),
            Headless = parsed.GetValue(headless),
            Seed = parsed.GetValue(seed),
            Uncapped = parsed.GetValue(uncapped),
            FrameTimesPath = parsed.GetValue(frameTimes),
            Graphics = graphics.Read(parsed),
        }));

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
}
