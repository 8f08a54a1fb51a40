using Coachline.Engine.Core;
using Coachline.Engine.Scenes;
using Coachline.Engine.UI;
using Coachline.Game.Core;

namespace Coachline.Game.Scenes;

/// <summary>A stand-in screen for a scene still to be built: its name and a button to each scene it leads to.</summary>
public sealed class PlaceholderScreen : Component
{
    public GameObject? loadingPanel;
    public Image? loadingBar;
    public AsyncOperation? asyncOper;

    public void GoAtOnce(int index) => Runtime.Scenes.LoadScene(index);

    public void GoWithLoadingScreen(int index) =>
        StartCoroutine(LoadingSequence.Run(Runtime, loadingPanel, loadingBar, index, op => asyncOper = op));
}
