/*
 * Presses one button in a freshly opened scene and checks how the game travels to the next. A
 * forward move keeps the old scene up behind a loading panel until the load is done; a move back
 * has changed scene one frame later, with the video on top.
 */
namespace Coachline.Tests.Flow;

[Collection(GameCollection.Name)]
public sealed class SceneMoveTests
{
    [Theory]
    [InlineData(2, "BackButton", 1, false)]
    [InlineData(3, "SelectButton", 4, true)]
    [InlineData(3, "BackButton", 2, false)]
    public void Moves_forward_go_behind_the_loading_screen_and_moves_back_go_at_once_after_the_plain_video(int from, string button, int to, bool loadingScreen)
    {
        using var host = Harness.Open(from);

        // Long enough for the video network's plain video to be ready.
        host.Run(4);

        host.Press(button);
        host.Frames(1);

        if (loadingScreen)
        {
            Assert.Equal(from, host.Scene!.buildIndex);
            Assert.True(host.IsShown("LoadingPanel"));
            var bar = host.Object("LoadingBar").GetComponent<Coachline.Engine.UI.Image>()!;
            // Only growth over ten frames is checked, so the length of the load may change freely.
            var early = bar.fillAmount;
            host.Frames(10);
            Assert.True(bar.fillAmount > early, "the bar follows the load");
            Assert.True(host.RunUntil(() => host.Scene!.buildIndex == to, 5));
        }
        else
        {
            Assert.Equal(to, host.Scene!.buildIndex);
            Assert.True(host.IsShown("AdScreen"));
            Assert.Equal("Video", host.Text("AdKindText"));
        }
    }
}
