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
}
