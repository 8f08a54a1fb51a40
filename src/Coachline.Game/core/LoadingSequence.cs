using System.Collections;
using Coachline.Engine.Core;
using Coachline.Engine.Scenes;
using Coachline.Engine.UI;

namespace Coachline.Game.Core;

/// <summary>
/// The loading screen every scene script with a loading panel shares: show the panel, start the load and
/// follow its progress with the bar until the new scene takes over.
/// </summary>
public static class LoadingSequence
{
    public static IEnumerator Run(Runtime runtime, GameObject? loadingPanel, Image? loadingBar, int sceneIndex, Action<AsyncOperation> keep)
    {
        loadingPanel?.SetActive(true);
        var op = runtime.Scenes.LoadSceneAsync(sceneIndex);
        keep(op);
        while (!op.isDone)
        {
            if (loadingBar != null)
            {
                loadingBar.fillAmount = op.progress;
            }

            yield return null;
        }
    }
}
