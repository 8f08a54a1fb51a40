namespace Coachline.Engine.Store;

/// <summary>The desktop systems the game keeps its folders on, each in its own way.</summary>
public enum DesktopSystem
{
    Linux,
    Windows,
    MacOS,
}
