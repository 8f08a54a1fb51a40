/*
 * Builds the main menu in one pass: camera and canvas, the two scripts that act on it, then the
 * title, the buttons and the panels. The scripts come before the widgets because the click
 * handlers are methods of those instances. Settings and consent are built last, in that order, so
 * that each lies over what was made before it.
 */
using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Scenes;
using Coachline.Engine.UI;
using Coachline.Game.Content;
using Coachline.Game.Core;
using Coachline.Game.Menus;

namespace Coachline.Game.Scenes;

/// <summary>The main menu: title, play and the smaller buttons, the settings panel and the privacy consent on top.</summary>
public sealed partial class MainMenuScene(ContentFiles content) : ISceneBuilder
{
    public string Name => "MainMenu";

    public void Build(Runtime runtime)
    {
        var canvas = Ui.MenuScreen(runtime);
        var menu = runtime.CreateObject("MainMenuLocal").AddComponent<MainMenuLocal>(m => m.Content = content);
        var policy = runtime.CreateObject("PrivacyPolicy").AddComponent<PrivacyPolicy>(p => p.Content = content);
        menu.buttonClickSound = Ui.ClickSound(runtime);

        Ui.Picture(canvas, "TitleBand", Anchor.Top, new Vector2(0f, 70f), new Vector2(1280f, 170f), Theme.Panel);
        Ui.Picture(canvas, "TitleWheel", Anchor.Top, new Vector2(-330f, 100f), new Vector2(110f, 110f), Theme.Accent, "wheel");
        Ui.Label(canvas, "Title", GameTitle.Name, Anchor.Top, new Vector2(40f, 88f), new Vector2(640f, 96f), Theme.Font.Hero, Theme.Title);
        Ui.Label(canvas, "Subtitle", GameTitle.Tagline, Anchor.Top, new Vector2(40f, 176f), new Vector2(640f, 44f), Theme.Font.Statement, Theme.TextDim);

        Ui.Button(canvas, "PlayButton", "PLAY", Anchor.Center, new Vector2(0f, 20f), new Vector2(360f, 96f), menu.OnClickPlay, fontSize: Theme.Font.Title);
        // This click bypasses MainMenuLocal: the handler plays the sound, read when pressed and
        // skipped if null, and loads the scene by its index. The button stands below Settings, at
        // y 212 against 140, although it is created first.
        Ui.Button(canvas, "CombatRangeButton", "Combat range", Anchor.Center, new Vector2(0f, 212f), new Vector2(360f, 56f), () => { menu.buttonClickSound?.Play(); runtime.Scenes.LoadScene(SceneIndex.CombatRange); }, Theme.ButtonSecondary);
        Ui.Button(canvas, "SettingsButton", "Settings", Anchor.Center, new Vector2(0f, 140f), new Vector2(360f, 64f), menu.OnClickSetting, Theme.ButtonSecondary);

        // The bottom row fits the narrowest canvas, 960 wide.
        var row = new Vector2(0f, -48f);
        // Centres 236 apart leave 12 between buttons 224 wide. The row reaches 354 + 112 = 466 to
        // each side, 932 in all, so 14 stays free at each edge of a canvas 960 wide. Widening a
        // button means checking this sum again.
        var small = new Vector2(224f, 60f);
        Ui.Button(canvas, "RateButton", "Rate us", Anchor.Bottom, row + new Vector2(-354f, 0f), small, menu.OnClickRate, Theme.ButtonSecondary, Theme.Font.Detail);
        var moreGames = Ui.Button(canvas, "MoreGamesButton", "More games", Anchor.Bottom, row + new Vector2(-118f, 0f), small, menu.OnClickMoreGames, Theme.ButtonSecondary, Theme.Font.Detail);
        Ui.Button(canvas, "PrivacyPolicyButton", "Privacy policy", Anchor.Bottom, row + new Vector2(118f, 0f), small, menu.OnClickPrivacyPolicy, Theme.ButtonSecondary, Theme.Font.Detail);
        var exit = Ui.Button(canvas, "ExitButton", "Exit", Anchor.Bottom, row + new Vector2(354f, 0f), small, menu.OnClickExit, Theme.Bad, Theme.Font.Detail);

        // Quitting and the store's developer page belong to every platform but iOS.
        menu.android = [moreGames.gameObject, exit.gameObject];
        menu.ios = [];

        BuildSettings(canvas, menu);
        BuildConsent(canvas, policy);
    }
}
