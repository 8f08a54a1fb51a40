namespace Coachline.Tests.Desktop;

/// <summary>
/// A test that needs file permissions to hold: root ignores them, so as root the game is run as the user nobody
/// (<see cref="OtherUser"/>), and the test is skipped, with the reason, where that cannot be done.
/// </summary>
public sealed class UnprivilegedFactAttribute : FactAttribute
{
    public UnprivilegedFactAttribute()
    {
        Skip = OtherUser.CannotRun;
    }
}
