/*
 * Checks what the answers to the privacy offer leave behind, now and on the next visit. Revisit
 * loads the menu scene again on the same host, so what carries over comes from the running game
 * and its store, not from the old screen objects.
 */
using Coachline.Engine.Hosting;
using Coachline.Game.Core;

namespace Coachline.Tests.Menus;

[Collection(GameCollection.Name)]
public sealed class PrivacyConsentTests
{
    private static void Revisit(HeadlessHost host)
    {
        host.Runtime.Scenes.LoadScene(SceneIndex.MainMenu);
        host.Frames(2);
    }

    [Theory]
    [InlineData("LaterButton", 0, true)]
    [InlineData("AcceptButton", 1, false)]
    public void Later_hides_the_offer_for_this_visit_accept_for_good(string button, int stored, bool shownNextVisit)
    {
        using var host = Harness.Open(SceneIndex.MainMenu);
        host.Frames(1);
        // While the offer is up it must keep Play from being pressed.
        Assert.False(host.TryPress("PlayButton"));

        host.Press(button);

        Assert.False(host.IsShown("PolicyPanel"));
        // Later stores nothing, so the value reads as 0 and the offer returns; Accept stores 1,
        // which keeps it away.
        Assert.Equal(stored, host.Store.GetInt(PrefKeys.POLICY));
        Revisit(host);
        Assert.Equal(shownNextVisit, host.IsShown("PolicyPanel"));
    }

    [Fact]
    public void The_policy_link_opens_the_page_and_keeps_the_offer()
    {
        using var host = Harness.Open(SceneIndex.MainMenu);
        host.Frames(1);

        host.Press("PolicyLinkButton");

        Assert.Equal(["https://coachline.example.com/privacy-policy"], host.Platform.OpenedUrls);
        Assert.True(host.IsShown("PolicyPanel"));
        // Reading the policy is not an answer to it, so nothing is stored.
        Assert.Equal(0, host.Store.GetInt(PrefKeys.POLICY));
    }
}
