namespace Coachline.Engine.Store;

/// <summary>Where the player's progress lives. Resolving never creates the folder; opening the store does.</summary>
public static class DataFolder
{
    public static string Resolve(string? dataDirOption) =>
        Resolve(dataDirOption, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string Resolve(string? dataDirOption, Func<string, string?> environment, string home)
    {
        if (!string.IsNullOrWhiteSpace(dataDirOption))
        {
            return Path.GetFullPath(dataDirOption);
        }

        // A relative XDG_DATA_HOME is invalid and ignored, as desktop tools do.
        var xdgDataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
        {
            return Path.Combine(xdgDataHome, "coachline");
        }

        return Path.Combine(home, ".local", "share", "coachline");
    }
}
