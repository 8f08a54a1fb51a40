/*
 * Resumes the menu sound during the call itself and returns the loading routine for the caller to
 * start as a coroutine.
 */
using System.Collections;
using Coachline.Game.Core;

namespace Coachline.Game.Level;

public sealed partial class GamePlay
{
    public IEnumerator LoadLevelLoadingProgress(int sceneIndex)
    {
        menuSound?.UnPause();
        return LoadingSequence.Run(Runtime, loadingPanel, loadingBar, sceneIndex, op => asyncOper = op);
    }
}
