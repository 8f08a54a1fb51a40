/*
 * Turns command-line words for graphics and traffic into integer settings. Choice builds each
 * option with its allowed words and a check that refuses others, AddTo puts the options on a
 * command, and Read maps the parsed words to key and number pairs, which Store writes. AddTo has
 * to run before the line is parsed, and Read relies on a parse without errors. An option left off
 * the line yields no pair, so its stored setting stays as it was.
 */
using System.CommandLine;
using Coachline.Engine.Store;
using Coachline.Game.Core;

namespace Coachline.Desktop.Hosting;

/// <summary>
/// The graphics settings, and how busy the streets are, on the command line. A value given here is stored as if chosen in the settings panel,
/// so it holds for later starts too.
/// </summary>
public sealed class GraphicsOptions
{
    private readonly Option<string?> _frameRate = Choice("--frame-rate", "Frame-rate cap: 30, 60, 120 or uncapped", "30", "60", "120", "uncapped");
    private readonly Option<string?> _vsync = Choice("--vsync", "Wait for the screen's refresh: on or off", "on", "off");
    private readonly Option<string?> _antiAliasing = Choice("--anti-aliasing", "Anti-aliasing: off or 4x", "off", "4x");
    private readonly Option<string?> _mapRefresh = Choice("--map-refresh", "Corner map redraws a second: 10, 15, 30 or every-frame", "10", "15", "30", "every-frame");
    private readonly Option<string?> _traffic = Choice("--traffic", "Cars on the streets: off, light, normal or heavy", TrafficSetting.Names);

    public void AddTo(Command command)
    {
        command.Options.Add(_frameRate);
        command.Options.Add(_vsync);
        command.Options.Add(_antiAliasing);
        command.Options.Add(_mapRefresh);
        command.Options.Add(_traffic);
    }

    /// <summary>The store keys and values the command line asks for.</summary>
    public IReadOnlyList<(string Key, int Value)> Read(ParseResult parsed)
    {
        var chosen = new List<(string, int)>();
        if (parsed.GetValue(_frameRate) is { } fps)
        {
            // 0 stands for no cap; otherwise the word is the number, so "60" is stored as 60. The
            // parse needs no fallback because the validator in Choice refuses words outside the
            // list.
            chosen.Add((GraphicsSettings.FrameRateCapKey, fps == "uncapped" ? 0 : int.Parse(fps, System.Globalization.CultureInfo.InvariantCulture)));
        }

        if (parsed.GetValue(_vsync) is { } vsync)
        {
            chosen.Add((GraphicsSettings.VSyncKey, vsync == "on" ? 1 : 0));
        }

        if (parsed.GetValue(_antiAliasing) is { } aa)
        {
            chosen.Add((GraphicsSettings.AntiAliasingKey, aa == "4x" ? 4 : 0));
        }

        if (parsed.GetValue(_mapRefresh) is { } map)
        {
            chosen.Add((GraphicsSettings.MapRefreshKey, map == "every-frame" ? 0 : int.Parse(map, System.Globalization.CultureInfo.InvariantCulture)));
        }

        if (parsed.GetValue(_traffic) is { } traffic)
        {
            // The stored number is the word's position in TrafficSetting.Names, so reordering that
            // array changes the meaning of numbers already stored.
            chosen.Add((TrafficSetting.Key, Array.IndexOf(TrafficSetting.Names, traffic)));
        }

        return chosen;
    }

    public static void Store(SettingsStore store, IReadOnlyList<(string Key, int Value)> chosen)
    {
        foreach (var (key, value) in chosen)
        {
            store.SetInt(key, value);
        }
    }

    private static Option<string?> Choice(string name, string description, params string[] values)
    {
        var option = new Option<string?>(name) { Description = description, HelpName = string.Join('|', values) };
        OptionChecks.Text(option);
        option.Validators.Add(result =>
        {
            // The last token is checked, the same one the parser from OptionChecks.Text returns.
            // The match is exact, so "On" is refused where "on" is accepted.
            var given = result.Tokens.Count > 0 ? result.Tokens[^1].Value : "";
            if (Array.IndexOf(values, given) < 0)
            {
                result.AddError($"{name} takes {string.Join(", ", values)}, not '{given}'.");
            }
        });
        return option;
    }
}
