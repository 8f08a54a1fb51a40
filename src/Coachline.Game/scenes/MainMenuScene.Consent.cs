using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Input;
using Coachline.Engine.UI;
using Coachline.Game.Menus;

namespace Coachline.Game.Scenes;

public sealed partial class MainMenuScene
{
    private const string ConsentText =
        "We use your data to show you ads and to improve the game. Read the privacy policy to see what is collected and why.";

    private static void BuildConsent(Transform canvas, PrivacyPolicy policy)
    {
        // Drawn last, so the offer lies over the menu and its settings.
        var (cover, p) = Ui.Dialog(canvas, "PolicyPanel", "Your privacy", new Vector2(Theme.CardWidth.Widest, 420f), dim: Theme.Backdrop.A);
        policy.policyPanel = cover;
        Ui.Label(p, "PolicyStatement", ConsentText, Anchor.Top, new Vector2(0f, 110f), new Vector2(640f, 120f), Theme.Font.Label, Theme.TextDim);
        Ui.Button(p, "PolicyLinkButton", "Read the privacy policy", Anchor.Top, new Vector2(0f, 240f), new Vector2(380f, 50f), policy.PrivacyPolicyRedirection, Theme.ButtonSecondary, Theme.Font.Body);
        // Esc puts the offer off for this visit, as Later does; consent itself takes a deliberate press, so the
        // focus starts on Later.
        var later = Ui.Button(p, "LaterButton", "Later", Anchor.Bottom, new Vector2(-150f, -Theme.Space.CardEdge), Theme.ButtonSize.Choice, policy.Later, Theme.ButtonSecondary);
        later.keys = [Key.Escape];
        later.firstFocus = true;
        Ui.Button(p, "AcceptButton", "Accept", Anchor.Bottom, new Vector2(150f, -Theme.Space.CardEdge), Theme.ButtonSize.Choice, policy.Accept, Theme.Good);
    }
}
