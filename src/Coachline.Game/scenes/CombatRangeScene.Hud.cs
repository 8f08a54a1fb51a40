/*
 * Lays out what the player sees on the combat range: the health bar with its alarm, the texts, the
 * aim marks and, on a second canvas, the pause and end panels. The methods mostly build and
 * connect; the pieces that change later are stored in the CombatRange or handed to components on
 * the canvas that drive them. BuildHud reads the range's gun and player health through
 * BuildAimMarks, so both must be set before it runs. Buttons call back into the CombatRange, which
 * owns pausing, retrying and reviving.
 */
using System.Numerics;
using Coachline.Engine.Animation;
using Coachline.Engine.Audio;
using Coachline.Engine.Core;
using Coachline.Engine.Input;
using Coachline.Engine.Rendering;
using Coachline.Engine.UI;
using Coachline.Game.Art;
using Coachline.Game.Combat;
using Coachline.Game.Core;
using Coachline.Kits.Shooter;

namespace Coachline.Game.Scenes;

public sealed partial class CombatRangeScene
{
    /// <summary>
    /// Builds the playing screen from back to front: what is created later lies over what came
    /// before, which is why the red edge is first.
    /// </summary>
    private static void BuildHud(Runtime runtime, CombatRange range, CharacterMotor player)
    {
        var canvas = Ui.Canvas(runtime, "HudCanvas").transform;

        // The warning's red edge sits under everything else on the screen.
        var edge = Ui.Cover(canvas, "LowHealthEdge", new Color(200, 0, 0, 0), active: false);
        // The edge covers the whole screen, so as a raycast target it would catch the clicks meant
        // for what lies behind it.
        edge.raycastTarget = false;

        // One shared height keeps the name, the bar, the revive button and the enemy count clear
        // of the banner; move them together here.
        var top = Theme.BelowBanner + 8f;
        var back = Ui.Picture(canvas, "PlayerHealthBack", Anchor.TopLeft, new Vector2(24f, top + 34f), new Vector2(300f, 26f), new Color(20, 20, 26, 220));
        back.cornerRadius = 8f;
        // The fill leaves a rim of 3 inside the back: 300 less 6 is 294 wide, and 26 less 6 is 20
        // high.
        var fill = Ui.Picture(back.transform, "PlayerHealthFill", Anchor.Left, new Vector2(3f, 0f), new Vector2(294f, 20f), Theme.Good);
        fill.cornerRadius = 6f;
        var name = Ui.Label(canvas, "PlayerName", "", Anchor.TopLeft, new Vector2(24f, top), new Vector2(300f, 32f), Theme.Font.Body, Theme.Text, TextAlign.Left);

        // The warning gauge lies over the bar's green fill, clear until the alarm, when the bar throbs red; a tick
        // marks the share at which the alarm starts.
        var warning = Ui.Child(back.transform, "PlayerHealthWarning");
        // Same place and size as the green fill, so the two cover each other exactly; resize both
        // together. It starts with an alpha of 0 and so can't be seen.
        var heart = Ui.Picture(warning.transform, "PlayerHealthImage", Anchor.Left, new Vector2(3f, 0f), new Vector2(294f, 20f), Theme.Bad.WithAlpha(0f));
        heart.type = ImageType.Filled;
        heart.fillMethod = FillMethod.Horizontal;
        heart.cornerRadius = 6f;
        heart.raycastTarget = false;
        heart.gameObject.AddComponent<AudioSource>(s =>
        {
            s.clip = CombatSounds.Alarm;
            s.caption = "Alarm: low health";
        });
        warning.AddComponent<Animator>().enabled = false;
        warning.AddComponent<WarningPulse>(w =>
        {
            w.edge = edge;
            w.bar = heart;
        });
        // The tick is 2 wide, so 1 is taken off to centre it on the share. A share of 0.5, for
        // example, would give 3 + 147 - 1 = 149, and the tick would cover 149 to 151 around the
        // fill's middle at 150.
        Ui.Picture(back.transform, "PlayerHealthAlarmMark", Anchor.Left, new Vector2(3f + (294f * GameHealthBar.WarningShare) - 1f, 0f), new Vector2(2f, 26f), Theme.Text.WithAlpha(0.6f))
            .raycastTarget = false;

        var revive = Ui.Button(canvas, "ReviveButton", "Revive (Enter)", Anchor.Top, new Vector2(0f, top + 70f), new Vector2(300f, 64f), range.OnClickReviveButton, Theme.Good);
        revive.keys = [Key.Enter];
        // Shown while the player still moves and jumps with Space or A: only its own key presses it.
        revive.focusable = false;
        // The caption follows the device in use, since Enter means nothing to a player holding a
        // gamepad.
        DevicePrompt.On(revive.GetComponentInChildren<Text>(includeInactive: true)!, "Revive (Enter)", "Revive (A)");
        revive.gameObject.SetActive(false);

        // Sits on the canvas, not on the bar, so that it keeps running when the bar or the revive
        // button is hidden. The bar stays up for a dead player (hideWhenDead is off) and goes only
        // when there is no target.
        canvas.gameObject.AddComponent<GameHealthBar>(b =>
        {
            b.target = player.gameObject;
            b.hideWhenDead = false;
            b.hideWhenNoTarget = true;
            b.background = back;
            b.fill = fill;
            b.nameLabel = name;
            b.playerHealthImage = heart;
            b.ReviveBtn = revive.gameObject;
        });

        BuildAimMarks(canvas, range, player);
        range.ammoText = Ui.Label(canvas, "AmmoText", "", Anchor.BottomRight, new Vector2(-30f, -30f), new Vector2(260f, 54f), Theme.Font.Heading, Theme.Text, TextAlign.Right);
        range.enemiesText = Ui.Label(canvas, "EnemiesText", "", Anchor.TopRight, new Vector2(-24f, top), new Vector2(300f, 40f), Theme.Font.Label, Theme.Title, TextAlign.Right);
        range.messageText = Ui.Label(canvas, "MessageText", "", Anchor.Center, new Vector2(0f, 140f), new Vector2(700f, 44f), Theme.Font.Statement, Theme.Title);
        var help = Ui.Label(canvas, "HelpText", "", Anchor.BottomLeft, new Vector2(24f, -24f), new Vector2(760f, 30f), Theme.Font.Small, Theme.TextDim, TextAlign.Left);
        var keys = ControlBindings.Of(help.gameObject.Runtime);
        // The line is made by a function, not stored as text, so it can be built again for
        // keyboard or gamepad from the player's own bindings.
        DevicePrompt.On(help, pad => ControlKeys.RangeLine(keys, pad));
        range.reviveBtn = revive.gameObject;
    }

    /// <summary>
    /// The crosshair with its hit marker and reach cue, the red arrows that point to whoever hurts the player, and the
    /// yellow one that points the way to the soldiers left when none is on the screen.
    /// </summary>
    private static void BuildAimMarks(Transform canvas, CombatRange range, CharacterMotor player)
    {
        // Two thin bars crossing at the centre make the crosshair; ShotFeedback gets them as a
        // pair.
        var across = Ui.Picture(canvas, "CrosshairH", Anchor.Center, Vector2.Zero, new Vector2(22f, 3f), Color.White);
        var down = Ui.Picture(canvas, "CrosshairV", Anchor.Center, Vector2.Zero, new Vector2(3f, 22f), Color.White);
        var marker = Ui.Picture(canvas, "HitMarker", Anchor.Center, Vector2.Zero, new Vector2(40f, 40f), Color.White, "close");
        // Stands 42 below the centre, clear of the hit marker, which reaches only 20 from it.
        var reach = Ui.Label(canvas, "ReachText", "", Anchor.Center, new Vector2(0f, 42f), new Vector2(300f, 30f), Theme.Font.Small, Theme.Text);
        // These marks lie in the middle of the screen, where they would otherwise take pointer
        // hits.
        foreach (var part in new UiElement[] { across, down, marker, reach })
        {
            part.raycastTarget = false;
        }

        canvas.gameObject.AddComponent<ShotFeedback>(f =>
        {
            // The gun is read once, here. Giving the range another gun later would leave the
            // feedback with the old one.
            f.gun = range.playerGun;
            f.hitMarker = marker;
            f.crosshair = [across, down];
            f.reachText = reach;
            f.dust = Dust;
        });

        // Three arrows are made up front, so that is the most HurtDirection has to show at one
        // time.
        var arrows = new Image[3];
        for (var i = 0; i < arrows.Length; i++)
        {
            arrows[i] = Ui.Picture(canvas, "HurtArrow" + i, Anchor.Center, Vector2.Zero, new Vector2(46f, 46f), new Color(230, 30, 24), "arrow");
            arrows[i].raycastTarget = false;
        }

        canvas.gameObject.AddComponent<HurtDirection>(h =>
        {
            h.health = range.playerHealth;
            h.motor = player;
            h.arrows = arrows;
        });

        // A single arrow is enough, as it points the way and doesn't mark every soldier.
        var finder = Ui.Picture(canvas, "SoldierArrow", Anchor.Center, Vector2.Zero, new Vector2(40f, 40f), Theme.Title, "arrow");
        finder.raycastTarget = false;
        canvas.gameObject.AddComponent<SoldierFinder>(f =>
        {
            f.motor = player;
            f.arrow = finder;
        });
    }

    // A shot that falls short kicks up a little dust where it drops.
    private static readonly ObjectTemplate Dust = new("ShortDust", go =>
    {
        go.AddComponent<ParticleSystem>(p =>
        {
            p.maxParticles = 12;
            // The dust comes in one puff of 12, with no stream after it (the rate is 0).
            p.burst = 12;
            p.rate = 0f;
            p.duration = 0.1f;
            p.playOnAwake = true;
            p.lifetime = 0.6f;
            p.startSpeed = 1.4f;
            p.spread = 0.9f;
            p.size = 0.14f;
            p.gravityModifier = 0.4f;
            p.color = new Color(190, 175, 140);
        });
        // The last grains are gone after about 0.7 seconds (0.1 of emission and 0.6 of life), so
        // 1.5 removes the object without cutting the puff short.
        Component.Destroy(go, 1.5f);
    });

    /// <summary>
    /// Builds the two end panels and the pause dialog and hands them to the range, which needs all
    /// three references before a round can end or pause.
    /// </summary>
    private static void BuildPanels(Runtime runtime, CombatRange range)
    {
        // A canvas of its own with a sorting order of 10 lets the panels lie over the playing
        // screen.
        var canvas = Ui.Canvas(runtime, "PanelCanvas", sortingOrder: 10).transform;
        range.clearedPanel = EndPanel(canvas, "RangeCleared", "Range cleared", "Every enemy is down.", range);
        range.failedPanel = EndPanel(canvas, "RangeFailed", "You are down", "The enemies won this round.", range);
        var (pause, card) = Ui.Dialog(canvas, "PausePanel", "Paused", new Vector2(Theme.CardWidth.Standard, 440f));
        Ui.Button(card, "ResumeButton", "Resume", Anchor.Top, new Vector2(0f, 110f), Theme.ButtonSize.Wide, range.OnClickResume, Theme.Good);
        // The settings take the place at 210, midway between Resume at 110 and Main menu at 310.
        // There is no input manager to pass on the range, and its own keys come first on the
        // controls page.
        var settings = PauseSettingsPage.Build(pause, card, 210f, range.buttonClickSound, inputManager: null, rangeKeysFirst: true);
        // The function is asked when the help key is pressed and answers whether the controls page
        // may open.
        ControlsPage.OnHelpKey(settings.controlsPage!, range.buttonClickSound, () =>
        {
            // Refuses after the round has ended, and also when time stands still without the pause
            // panel, because then something else has stopped the game. With the panel up, a time
            // scale of 0 is expected and doesn't refuse.
            if (range.isEnd || (!pause.activeSelf && range.Runtime.Time.timeScale <= 0f))
            {
                return false;
            }

            if (!pause.activeSelf)
            {
                // Pressed in the middle of play, the key pauses first, so that the fight doesn't
                // go on behind the controls page.
                range.OnClickPause();
            }

            return true;
        });
        Ui.Button(card, "PauseMenuButton", "Main menu", Anchor.Top, new Vector2(0f, 310f), Theme.ButtonSize.Wide, range.OnClickMainMenu, Theme.ButtonSecondary);
        range.pausePanel = pause;
    }

    /// <summary>
    /// Winning and losing share this layout; the name prefixes the panel, its text and both
    /// buttons, which keeps the two sets apart.
    /// </summary>
    private static GameObject EndPanel(Transform canvas, string name, string title, string line, CombatRange range)
    {
        var (panel, card) = Ui.Dialog(canvas, name + "Panel", title, new Vector2(560f, 360f));
        Ui.Label(card, name + "Text", line, Anchor.Center, new Vector2(0f, -30f), new Vector2(480f, 44f), Theme.Font.Statement);
        // Retry is first, so the focus starts there and Enter presses whichever button the ring is on.
        Ui.Button(card, name + "RetryButton", "Retry", Anchor.Center, new Vector2(-130f, 80f), new Vector2(220f, 64f), range.OnClickRetry);
        // Buttons 220 wide at 130 to either side leave a gap of 40 between them and fit the card's
        // width of 560 with 40 to spare at each edge.
        Ui.Button(card, name + "MenuButton", "Main menu", Anchor.Center, new Vector2(130f, 80f), new Vector2(220f, 64f), range.OnClickMainMenu, Theme.ButtonSecondary);
        return panel;
    }
}
