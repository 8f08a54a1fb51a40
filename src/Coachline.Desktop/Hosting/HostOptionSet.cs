/*
 * Declares the game's start options, limits what they accept, and turns a parse result into one
 * HostOptions record. The constructor attaches parsers and validators, AddTo registers the options
 * on a command, and Read looks the values up through the same option objects, so one instance must
 * serve both calls, before and after the parse. The graphics choices are handed to GraphicsOptions
 * in both steps and end up as a list of key and number pairs.
 */
using System.CommandLine;
using Coachline.Game.Core;

namespace Coachline.Desktop.Hosting;

/// <summary>The game's own options and how a parsed line becomes <see cref="HostOptions"/>.</summary>
internal sealed class HostOptionSet
{
    private readonly Option<string?> _dataDir = new("--data-dir") { Description = "Folder for saved progress and screenshots", HelpName = "DIR" };
    private readonly Option<bool> _fullscreen = new("--fullscreen") { Description = "Start in full screen" };
    private readonly Option<(int Width, int Height)?> _windowSize = new("--window-size") { Description = "Open the window at this size, centred, instead of where it was left", HelpName = "WxH" };
    private readonly Option<int> _scene = new("--scene") { Description = "Scene to start in (0 splash, 1 main menu, 2 level selection, 3 garage, 4 driving, 5 combat range)", HelpName = "N" };
    private readonly Option<int?> _level = new("--level") { Description = "Mission to play when starting in the garage or the driving scene", HelpName = "N" };
    /// <summary>
    /// ZeroOrOne lets the option stand alone or take one word; both forms turn the bot on.
    /// </summary>
    private readonly Option<string?> _autopilot = new("--autopilot")
    {
        Description = "The driver bot drives the bus; in the combat range the range bot fights ('keyboard': either bot plays as a person with the keyboard, and the mouse in the range)",
        HelpName = "keyboard",
        Arity = ArgumentArity.ZeroOrOne,
    };
    private readonly Option<int?> _frames = new("--frames") { Description = "Quit after N frames", HelpName = "N" };
    private readonly Option<string?> _screenshot = new("--screenshot") { Description = "Save the last frame as a PNG", HelpName = "PATH" };
    private readonly Option<bool> _headless = new("--headless") { Description = "Run without a window on a fixed 1/60 s step" };
    /// <summary>
    /// The factory supplies 1 when the option is absent, where a plain int option would give 0;
    /// HostOptions.Seed has the same default.
    /// </summary>
    private readonly Option<int> _seed = new("--seed") { Description = "Seed for the game's random source", HelpName = "N", DefaultValueFactory = _ => 1 };
    private readonly Option<bool> _uncapped = new("--uncapped") { Description = "No frame-rate cap and no vsync" };
    private readonly Option<string?> _frameTimes = new("--frame-times") { Description = "Write each frame's wall time in milliseconds to FILE", HelpName = "FILE" };
    private readonly GraphicsOptions _graphics = new();

    public HostOptionSet()
    {
        // Both bounds are accepted, so the highest scene is one below the count.
        OptionChecks.WholeNumber(_scene, 0, SceneIndex.Count - 1, "a scene");
        OptionChecks.WholeNumber(_level, 1, GameConstantsLocal.maxLevels, "a level");
        // With int.MaxValue as the upper bound the error text names only the minimum, and the
        // wording passed here goes unused.
        OptionChecks.WholeNumber(_frames, 0, int.MaxValue, "a count");
        // DataFolder adds a validator while the later call to Text sets the parser, so neither
        // replaces the other on this option.
        OptionChecks.DataFolder(_dataDir);
        OptionChecks.Size(_windowSize, WindowPlacing.Minimum);
        OptionChecks.Text(_dataDir);
        OptionChecks.Text(_screenshot);
        OptionChecks.Text(_frameTimes);
        _autopilot.Validators.Add(result =>
        {
            if (result.Tokens.Count > 0 && result.Tokens[^1].Value != "keyboard")
            {
                result.AddError($"--autopilot takes nothing or keyboard, not '{result.Tokens[^1].Value}'.");
            }
        });
    }

    /// <summary>Adds the options in the order <c>--help</c> lists them.</summary>
    public void AddTo(Command command)
    {
        Option[] options = [_dataDir, _fullscreen, _windowSize, _scene, _level, _autopilot, _frames, _screenshot, _headless, _seed, _uncapped, _frameTimes];
        foreach (var option in options)
        {
            command.Options.Add(option);
        }

        _graphics.AddTo(command);
    }

    /// <summary>
    /// Autopilot is read from the option's presence, because a bare --autopilot has a null value
    /// just as an absent one does. Absent gives Autopilot and KeyboardBot both false, bare gives
    /// true and false, and with "keyboard" both are true.
    /// </summary>
    public HostOptions Read(ParseResult parsed) => new()
    {
        DataDir = parsed.GetValue(_dataDir),
        Fullscreen = parsed.GetValue(_fullscreen),
        WindowSize = parsed.GetValue(_windowSize),
        Scene = parsed.GetValue(_scene),
        Level = parsed.GetValue(_level),
        Autopilot = parsed.GetResult(_autopilot) != null,
        KeyboardBot = parsed.GetValue(_autopilot) == "keyboard",
        Frames = parsed.GetValue(_frames),
        ScreenshotPath = parsed.GetValue(_screenshot),
        Headless = parsed.GetValue(_headless),
        Seed = parsed.GetValue(_seed),
        Uncapped = parsed.GetValue(_uncapped),
        FrameTimesPath = parsed.GetValue(_frameTimes),
        Graphics = _graphics.Read(parsed),
    };
}
