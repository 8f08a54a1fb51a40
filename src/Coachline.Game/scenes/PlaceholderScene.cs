/*
 * Builds a simple screen from a name and a list of moves, with one button for each move. The
 * buttons drive a PlaceholderScreen component on the canvas, which loads the target scene directly
 * or through the loading panel. That panel is created after the buttons so that it covers them.
 */
using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Rendering;
using Coachline.Engine.Scenes;
using Coachline.Engine.UI;
using Coachline.Game.Ads;

namespace Coachline.Game.Scenes;

/// <summary>Builds a stand-in scene: a title and one button per move, loaded at once or behind the loading screen.</summary>
public sealed class PlaceholderScene(string name, params PlaceholderScene.Move[] moves) : ISceneBuilder
{
    public readonly record struct Move(string ButtonName, string Caption, int SceneIndex, bool WithLoadingScreen, bool PlainVideoFirst = false);

    /// <summary>
    /// The same name identifies the scene and is shown as its title.
    /// </summary>
    public string Name => name;

    public void Build(Runtime runtime)
    {
        var cameraObject = runtime.CreateObject("Main Camera");
        cameraObject.AddComponent<Camera>(c => c.backgroundColor = new Color(30, 40, 60));
        var canvas = Ui.Canvas(runtime, "Canvas").transform;
        var screen = canvas.gameObject.AddComponent<PlaceholderScreen>();
        Ui.Label(canvas, "Title", name, Anchor.Top, new Vector2(0f, 120f), new Vector2(900f, 90f), 64, Theme.Title);
        var y = 300f;
        foreach (var move in moves)
        {
            var m = move;
            // The handler runs only on a press, so it may use the screen although its loading
            // panel and bar are assigned after this loop.
            Ui.Button(canvas, m.ButtonName, m.Caption, Anchor.Top, new Vector2(0f, y), new Vector2(380f, 70f), () =>
            {
                if (m.PlainVideoFirst)
                {
                    // Skipped when there is no ads manager. Nothing waits for the video: the scene
                    // change is requested as soon as the call returns.
                    AdsManager.instance?.ShowVideoNetworkAd();
                }

                if (m.WithLoadingScreen)
                {
                    screen.GoWithLoadingScreen(m.SceneIndex);
                }
                else
                {
                    screen.GoAtOnce(m.SceneIndex);
                }
            });
            // Buttons are 70 high, so a step of 100 leaves 30 between them: 300, 400, 500 and so
            // on.
            y += 100f;
        }

        var loading = Ui.Cover(canvas, "LoadingPanel", Theme.Backdrop with { A = 255 }, active: false);
        Ui.Label(loading.transform, "LoadingText", "Loading...", Anchor.Center, new Vector2(0f, -40f), new Vector2(600f, 60f), 40);
        screen.loadingPanel = loading.gameObject;
        screen.loadingBar = Ui.Bar(loading.transform, "LoadingBar", Anchor.Center, new Vector2(0f, 40f), new Vector2(640f, 28f), Theme.Accent);
    }
}
