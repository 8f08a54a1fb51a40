/*
 * Builds the opening screen: camera, ad manager and looping menu music first, then the title, road
 * and bus, and last the two scripts that run it. Splash gets the music object and the time, while
 * SplashAnimation gets the title and the bus to move, so both must exist before it is set up.
 */
using System.Numerics;
using Coachline.Engine.Audio;
using Coachline.Engine.Core;
using Coachline.Engine.Rendering;
using Coachline.Engine.Scenes;
using Coachline.Engine.UI;
using Coachline.Game.Ads;
using Coachline.Game.Art;
using Coachline.Game.Content;
using Coachline.Game.Core;

namespace Coachline.Game.Scenes;

/// <summary>The first scene: the title with a bus driving by, the menu music and the ad manager, both kept for good.</summary>
public sealed partial class SplashScene(ContentFiles content) : ISceneBuilder
{
    /// <summary>
    /// Feeds both Splash's time and the bus's crossing, so one change keeps the two in step.
    /// </summary>
    public const float Seconds = 3f;

    /// <summary>The splash's colour, which the window also shows while the game is still starting.</summary>
    public static readonly Color Background = new(18, 24, 38);

    public string Name => "Splash";

    public void Build(Runtime runtime)
    {
        runtime.CreateObject("Main Camera").AddComponent<Camera>(c => c.backgroundColor = Background);
        // AddTo appends the game's reward receivers to the new manager, and throws if it is given
        // null.
        RewardedVideoRoutes.AddTo(AdsSetup.Create(runtime, content));
        var music = runtime.CreateObject("MenuSound");
        music.AddComponent<AudioSource>(a =>
        {
            a.clip = GameSounds.MenuMusic;
            a.channel = SoundChannel.Music;
            a.loop = true;
            a.playOnAwake = true;
        });

        var canvas = Ui.Canvas(runtime, "Canvas").transform;
        Ui.Cover(canvas, "SplashBackground", Background);
        var title = Ui.Label(canvas, "SplashTitle", GameTitle.Name, Anchor.Center, new Vector2(0f, -110f), new Vector2(1000f, 140f), Theme.Font.Heading, Theme.Title);
        Ui.Label(canvas, "SplashTagline", GameTitle.Tagline, Anchor.Center, new Vector2(0f, -10f), new Vector2(800f, 50f), Theme.Font.Statement, Theme.TextDim);
        Ui.Picture(canvas, "SplashRoad", Anchor.Center, new Vector2(0f, 230f), new Vector2(1600f, 8f), new Color(70, 80, 100));
        // Made after the road, so the bus is drawn over it.
        var bus = BuildBus(canvas);

        var script = runtime.CreateObject("Splash");
        script.AddComponent<Splash>(s =>
        {
            s.menuSound = music;
            s.time = Seconds;
        });
        script.AddComponent<SplashAnimation>(a =>
        {
            a.title = title;
            a.bus = bus;
            a.crossingSeconds = Seconds;
        });
    }
}
