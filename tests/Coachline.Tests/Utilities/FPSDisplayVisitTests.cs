using Coachline.Engine.Input;
using Coachline.Game.Core;
using Coachline.Game.Utilities;

namespace Coachline.Tests.Utilities;

/// <summary>The frame-time readout seen again on the next screen: one readout for the whole game, kept on and averaging on.</summary>
[Collection(GameCollection.Name)]
public sealed class FPSDisplayVisitTests
{
    [Fact]
    public void The_readout_turned_on_stays_on_through_a_change_of_screen_and_keeps_its_average()
    {
        using var host = Harness.Open(SceneIndex.MainMenu);
        host.Frames(30);
        host.Tap(Key.F3);
        var display = host.Runtime.Find.ObjectOfType<FPSDisplay>()!;
        var average = display.deltaTime;
        Assert.True(average > 0f);

        host.Runtime.Scenes.LoadScene(SceneIndex.LevelSelection);
        host.Frames(2);

        Assert.Equal(SceneIndex.LevelSelection, host.Scene!.buildIndex);
        Assert.Same(display, Assert.Single(host.Runtime.Find.ObjectsOfType<FPSDisplay>()));
        Assert.True(display.deltaTime >= average);
        Assert.Single(host.Runtime.Gui.Labels, l => l.Text.Contains("fps", StringComparison.Ordinal));
    }

    /// <summary>Two readings a hair apart in one figure only are told apart: the milliseconds alone, or the frames a second alone.</summary>
    [Fact]
    public void A_change_in_one_figure_alone_is_shown()
    {
        using var host = Harness.Open(SceneIndex.MainMenu);
        var display = host.Runtime.Find.ObjectOfType<FPSDisplay>()!;
        var before = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
            foreach (var (seconds, text) in new[] { (0.05f, "50.0 ms (20 fps)"), (0.0501f, "50.1 ms (20 fps)"), (0.0011f, "1.1 ms (909 fps)"), (0.001104f, "1.1 ms (906 fps)") })
            {
                display.deltaTime = seconds;
                Assert.Equal(text, display.Text());
            }
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = before;
        }
    }
}
