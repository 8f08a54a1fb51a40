namespace Coachline.Engine.Store;

/// <summary>
/// Where the player's progress and the game's log live on each desktop system: the XDG folders on Linux,
/// %LOCALAPPDATA%\Coachline on Windows, Application Support and Logs in the Library on macOS.
/// <see cref="OldData"/> is where earlier builds kept progress on Windows and macOS (the Linux place), from which it is
/// moved once. Working the folders out never creates one.
/// </summary>
public sealed record PlayerFolders(string Data, string Log, string? OldData)
{
    public static DesktopSystem RunningSystem =>
        OperatingSystem.IsWindows() ? DesktopSystem.Windows : OperatingSystem.IsMacOS() ? DesktopSystem.MacOS : DesktopSystem.Linux;

    /// <summary>The folders of the player running the game.</summary>
    public static PlayerFolders Current() =>
        For(RunningSystem, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>
    /// The folder to play from: the command line's (<c>--data-dir</c>, taken as it is), else this platform's, where
    /// progress found at the old place is moved first.
    /// </summary>
    public ProgressMoveResult ChooseData(string? dataDirOption) =>
        !string.IsNullOrWhiteSpace(dataDirOption) ? new ProgressMoveResult(Path.GetFullPath(dataDirOption), null)
        : OldData is { } oldPlace ? ProgressMove.Run(oldPlace, Data)
        : new ProgressMoveResult(Data, null);

    public static PlayerFolders For(DesktopSystem system, Func<string, string?> environment, string home)
    {
        switch (system)
        {
            case DesktopSystem.Windows:
                var local = Rooted(environment("LOCALAPPDATA")) ?? Path.Combine(home, "AppData", "Local");
                var folder = Path.Combine(local, "Coachline");
                return new PlayerFolders(folder, folder, Xdg(environment, home).Data);
            case DesktopSystem.MacOS:
                var library = Path.Combine(home, "Library");
                return new PlayerFolders(
                    Path.Combine(library, "Application Support", "Coachline"), Path.Combine(library, "Logs", "Coachline"), Xdg(environment, home).Data);
            default:
                return Xdg(environment, home);
        }
    }

    private static PlayerFolders Xdg(Func<string, string?> environment, string home) => new(
        Path.Combine(Rooted(environment("XDG_DATA_HOME")) ?? Path.Combine(home, ".local", "share"), "coachline"),
        Path.Combine(Rooted(environment("XDG_STATE_HOME")) ?? Path.Combine(home, ".local", "state"), "coachline"),
        null);

    // A relative path in these variables is invalid and ignored, as desktop tools do.
    private static string? Rooted(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathRooted(path) ? path : null;
}
