/*
 * Keeps one active scene and a list of root objects that outlive it. Load requests only record
 * what is wanted; BeginFrame turns a request into a pending index and Switch carries it out, so a
 * scene is not torn down in the middle of the frame that asked. Adopt and Forget keep the root
 * lists in step as objects come and go, and an object's scene field, null for persistent ones,
 * tells which list holds it.
 */
using Coachline.Engine.Core;

namespace Coachline.Engine.Scenes;

/// <summary>
/// Loads scenes by build index. A load at once replaces the scene from the next frame; an asynchronous
/// load prepares for a while (the loading screen shows its progress) and then switches by itself.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private readonly List<GameObject> _persistent = [];
    /// <summary>
    /// Scene to switch to at the next BeginFrame, or -1 for none; a later LoadScene overwrites an
    /// earlier one.
    /// </summary>
    private int _pendingIndex = -1;
    private AsyncOperation? _async;
    private double _asyncStarted;

    internal SceneManager(Runtime runtime, SceneList scenes)
    {
        _runtime = runtime;
        List = scenes;
    }

    public SceneList List { get; }

    public Scene? ActiveScene { get; private set; }

    /// <summary>How long an asynchronous load takes at least, in unscaled seconds, so the bar is seen to move.</summary>
    public float MinimumAsyncSeconds { get; set; } = 0.6f;

    public IReadOnlyList<GameObject> Persistent => _persistent;

    /// <summary>Raised after a scene has been built and woken.</summary>
    public event Action<Scene>? Loaded;

    public void LoadScene(int buildIndex)
    {
        if (!List.Contains(buildIndex))
        {
            _runtime.Log.Error($"Scene with build index {buildIndex} is not in the build.");
            return;
        }

        _pendingIndex = buildIndex;
    }

    public AsyncOperation LoadSceneAsync(int buildIndex)
    {
        var op = new AsyncOperation(buildIndex);
        if (!List.Contains(buildIndex))
        {
            _runtime.Log.Error($"Scene with build index {buildIndex} is not in the build.");
            // The caller still gets an operation, but it never progresses, and a load already
            // running is left alone.
            op.Cancelled = true;
            return op;
        }

        if (_async != null)
        {
            _async.Cancelled = true;
        }

        _async = op;
        _asyncStarted = _runtime.Time.unscaledTimeAsDouble;
        return op;
    }

    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go.transform;
        while (root.parent != null)
        {
            root = root.parent;
        }

        // Persistence is kept per root, so asking for a child keeps its whole tree.
        var rootObject = root.gameObject;
        if (_persistent.Contains(rootObject))
        {
            return;
        }

        // Out of Roots, the object escapes the teardown in Switch; the cleared scene makes Forget
        // look in the persistent list.
        rootObject.scene?.Roots.Remove(rootObject);
        MarkScene(rootObject, null);
        _persistent.Add(rootObject);
    }

    /// <summary>Called at the start of each frame: performs a pending switch.</summary>
    internal void BeginFrame()
    {
        if (_async is { Cancelled: false } op)
        {
            var elapsed = _runtime.Time.unscaledTimeAsDouble - _asyncStarted;
            // With the default 0.6 seconds, 0.3 elapsed gives 0.5. A minimum of zero or less
            // finishes at once and avoids the division.
            op.progress = MinimumAsyncSeconds <= 0 ? 1f : (float)Math.Min(1.0, elapsed / MinimumAsyncSeconds);
            // A direct LoadScene already pending goes first.
            if (op.progress >= 1f && _pendingIndex < 0)
            {
                _pendingIndex = op.BuildIndex;
            }
        }

        if (_pendingIndex >= 0)
        {
            var index = _pendingIndex;
            // Cleared before switching, so a load requested while the new scene builds survives
            // until the next frame.
            _pendingIndex = -1;
            Switch(index);
        }
    }

    private void Switch(int index)
    {
        var finished = _async;
        // Any switch ends the asynchronous load; it is marked done below only if it asked for this
        // same scene.
        _async = null;
        if (ActiveScene != null)
        {
            // Runs backwards so that a root leaving the list does not shift those still to be
            // visited.
            for (var i = ActiveScene.Roots.Count - 1; i >= 0; i--)
            {
                _runtime.Lifecycle.DestroyNow(ActiveScene.Roots[i]);
            }
        }

        if (finished is { Cancelled: false, BuildIndex: var done } && done == index)
        {
            finished.progress = 1f;
            finished.isDone = true;
        }

        var builder = List[index];
        var scene = new Scene(index, builder.Name);
        // Must be set before Build, because Adopt files new roots under the active scene.
        ActiveScene = scene;
        _runtime.Lifecycle.BeginBuild();
        try
        {
            builder.Build(_runtime);
        }
        finally
        {
            // Closes the build even when the builder throws; the exception then skips the
            // checkpoint and Loaded.
            _runtime.Lifecycle.EndBuild();
        }

        _runtime.Log.Info($"scene {index} ({builder.Name}) loaded");
        _runtime.Store.Checkpoint();
        Loaded?.Invoke(scene);
    }

    internal void Adopt(GameObject root)
    {
        if (ActiveScene == null)
        {
            // Roots made before the first scene belong to none and persist.
            _persistent.Add(root);
            return;
        }

        root.scene = ActiveScene;
        ActiveScene.Roots.Add(root);
    }

    internal void Forget(GameObject go)
    {
        if (go.scene != null)
        {
            go.scene.Roots.Remove(go);
        }
        else
        {
            _persistent.Remove(go);
        }
    }

    private static void MarkScene(GameObject go, Scene? scene)
    {
        go.scene = scene;
        foreach (var child in go.transform.Children)
        {
            MarkScene(child.gameObject, scene);
        }
    }
}
