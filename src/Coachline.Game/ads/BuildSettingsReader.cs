/*
 * Walks a parsed JSON tree along a dotted path and turns what it finds into a string, float, int,
 * bool or list length. The typed readers go through TryFind, which logs an absent or null setting,
 * then check the value's kind and log a warning of their own when it does not fit. The caller then
 * gets its fallback, null or 0 and can go on with the next setting.
 */
using System.Globalization;
using System.Text.Json;
using Coachline.Engine.Logging;

namespace Coachline.Game.Ads;

/// <summary>
/// Reads one setting at a time from a JSON build-settings file by its dotted name, so that a missing or
/// unusable setting is logged by name and only that setting falls back.
/// </summary>
internal sealed class BuildSettingsReader(string fileName, JsonElement root, Log log)
{
    public string? Text(string name, Func<string, bool>? valid = null, string? expected = null)
    {
        if (!TryFind(name, out var e))
        {
            return null;
        }

        if (e.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(e.GetString()))
        {
            return Problem<string>(name, "is not a text");
        }

        // The check sees the trimmed text, the same string that is returned. A caller that passes
        // valid should pass expected too, as it completes the warning.
        var text = e.GetString()!.Trim();
        return valid == null || valid(text) ? text : Problem<string>(name, $"is '{text}', not {expected}");
    }

    public float Number(string name, float fallback, float min, float max)
    {
        if (!TryFind(name, out var e))
        {
            return fallback;
        }

        // Both bounds are allowed: with 0 to 1, a 1 passes and 1.5 falls back. The test runs on
        // the double, before it is narrowed to float.
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetDouble(out var value) || value < min || value > max)
        {
            Warn(name, $"is not a number from {Show(min)} to {Show(max)}; {Show(fallback)} is used");
            return fallback;
        }

        return (float)value;
    }

    public int Integer(string name, int fallback)
    {
        // A fraction such as 2.5, or a number beyond the int range such as 3000000000, fails
        // TryGetInt32 and ends in the fallback.
        if (TryFind(name, out var e) && e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var value))
        {
            return value;
        }

        // TryFind has already logged an absent name. Has is false for it, so it does not get this
        // second warning.
        if (Has(name))
        {
            Warn(name, $"is not a whole number; {fallback} is used");
        }

        return fallback;
    }

    public bool Flag(string name, bool fallback)
    {
        if (!TryFind(name, out var e))
        {
            return fallback;
        }

        // A quoted "true" is a string and falls back. GetBoolean throws on other kinds, so this
        // test must come first.
        if (e.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            return e.GetBoolean();
        }

        Warn(name, $"is not true or false; {(fallback ? "true" : "false")} is used");
        return fallback;
    }

    /// <summary>The items of a list setting, or none (logged) when it is missing or not a list.</summary>
    public int Count(string name)
    {
        if (!TryFind(name, out var e))
        {
            return 0;
        }

        if (e.ValueKind != JsonValueKind.Array)
        {
            Warn(name, "is not a list");
            return 0;
        }

        // The length bounds the indexes a caller can put in a name: a length of 2 allows "list.0"
        // and "list.1".
        return e.GetArrayLength();
    }

    public void Warn(string name, string problem) => log.Warning($"{fileName}: '{name}' {problem}.");

    private bool Has(string name) => Find(name, out _);

    private bool TryFind(string name, out JsonElement element)
    {
        if (Find(name, out element) && element.ValueKind != JsonValueKind.Null)
        {
            return true;
        }

        Warn(name, "is not set");
        return false;
    }

    /// <summary>
    /// For "units.1.id" this takes the property units, then the item at index 1, then its property
    /// id. Property names must match in case. The element is only meaningful when the result is
    /// true.
    /// </summary>
    private bool Find(string name, out JsonElement element)
    {
        element = root;
        foreach (var part in name.Split('.'))
        {
            // NumberStyles.None refuses signs and spaces, so the index cannot be negative. A part
            // that is no number fails the object test below, because the element is still an
            // array.
            if (element.ValueKind == JsonValueKind.Array && int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var index))
            {
                if (index >= element.GetArrayLength())
                {
                    return false;
                }

                element = element[index];
                continue;
            }

            if (element.ValueKind != JsonValueKind.Object || !element.TryGetProperty(part, out element))
            {
                return false;
            }
        }

        return true;
    }

    private T? Problem<T>(string name, string problem) where T : class
    {
        Warn(name, problem);
        return null;
    }

    private static string Show(float value) => value.ToString(CultureInfo.InvariantCulture);
}
