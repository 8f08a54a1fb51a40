namespace Coachline.Engine.Core;

/// <summary>
/// Calls the component callbacks in their documented order and keeps the per-frame lists.
/// Objects added or removed while a pass walks the lists join or leave at the end of that pass.
/// </summary>
public sealed class Lifecycle
{
    private readonly Runtime _runtime;
    private readonly List<Component> _all = [];
    private readonly UpdatePass _updating = new(ComponentHooks.Update);
    private readonly UpdatePass _lateUpdating = new(ComponentHooks.LateUpdate);
    private readonly UpdatePass _gui = new(ComponentHooks.OnGui);
    private readonly List<Component> _toStart = [];
    private readonly List<Component> _joining = [];
    private readonly List<Component> _awaitingAwake = [];
    private readonly List<GameObject> _toDestroy = [];
    private int _passDepth;
    private bool _building;

    internal Lifecycle(Runtime runtime) => _runtime = runtime;

    public IReadOnlyList<Component> All => _all;

    /// <summary>Moves whenever a component starts, is switched on or off, joins or goes: the passes look again then.</summary>
    internal int LiveVersion { get; private set; }

    /// <summary>The components with an Update, a LateUpdate and an OnGUI, in the order the passes call them.</summary>
    internal (List<Component> Update, List<Component> Late, List<Component> Gui) Passes =>
        (_updating.Members, _lateUpdating.Members, _gui.Members);

    /// <summary>While a scene builder runs, Awake and OnEnable wait until every field is wired.</summary>
    internal void BeginBuild() => _building = true;

    internal void EndBuild()
    {
        _building = false;
        foreach (var c in _awaitingAwake)
        {
            Wake(c);
        }

        _awaitingAwake.Clear();
    }

    internal void Added(Component component)
    {
        component.Hooks = ComponentHookFinder.For(component.GetType());
        if (_building)
        {
            _awaitingAwake.Add(component);
            return;
        }

        Wake(component);
    }

    private void Wake(Component component)
    {
        if (component.Destroyed)
        {
            return;
        }

        if (_passDepth > 0)
        {
            _joining.Add(component);
        }
        else
        {
            Register(component);
        }

        component.Awoken = true;
        component.Awake();
        QueueStart(component);
        RefreshEnabled(component);
    }

    private void Register(Component c)
    {
        LiveVersion++;
        _all.Add(c);
        if ((c.Hooks & ComponentHooks.Update) != 0)
        {
            _updating.Add(c);
        }

        if ((c.Hooks & ComponentHooks.LateUpdate) != 0)
        {
            _lateUpdating.Add(c);
        }

        if ((c.Hooks & ComponentHooks.OnGui) != 0)
        {
            _gui.Add(c);
        }
    }

    internal void RefreshEnabled(Component c)
    {
        if (!c.Awoken || c.Destroyed)
        {
            return;
        }

        var now = c.isActiveAndEnabled;
        if (now == c.EnabledCalled)
        {
            return;
        }

        c.EnabledCalled = now;
        LiveVersion++;
        if (now)
        {
            QueueStart(c);
            c.OnEnable();
        }
        else
        {
            _runtime.Scheduler.StopAll(c);
            c.OnDisable();
        }
    }

    /// <summary>
    /// A component waits for its Start only while it is active; one parked inactive comes back here when it is
    /// switched on, so the start pass never walks the many objects a level keeps switched off.
    /// </summary>
    private void QueueStart(Component c)
    {
        if (!c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            _toStart.Add(c);
        }
    }

    internal void RefreshActive(GameObject root)
    {
        var parentActive = root.transform.parent?.gameObject.activeInHierarchy ?? true;
        Propagate(root, parentActive);
    }

    private void Propagate(GameObject go, bool parentActive)
    {
        var active = parentActive && go.activeSelf && !go.IsDestroyed;
        go.activeInHierarchy = active;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            RefreshEnabled(components[i]);
        }

        var t = go.transform;
        for (var i = 0; i < t.childCount; i++)
        {
            Propagate(t.GetChild(i).gameObject, active);
        }
    }

    internal void Destroy(GameObject go)
    {
        if (!go.IsDestroyed && !_toDestroy.Contains(go))
        {
            _toDestroy.Add(go);
        }
    }

    /// <summary>Removes an object at once (scene changes); OnDisable then OnDestroy for it and its children.</summary>
    internal void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed)
        {
            return;
        }

        for (var i = go.transform.childCount - 1; i >= 0; i--)
        {
            DestroyNow(go.transform.GetChild(i).gameObject);
        }

        foreach (var c in go.Components)
        {
            if (c.EnabledCalled)
            {
                c.EnabledCalled = false;
                c.OnDisable();
            }

            c.Destroyed = true;
            _runtime.Scheduler.StopAll(c);
            _runtime.Scheduler.CancelInvokes(c);
            if (c.Awoken)
            {
                c.OnDestroy();
            }
        }

        go.IsDestroyed = true;
        go.activeInHierarchy = false;
        LiveVersion++;
        _dirty = true;
        _runtime.StructureChanged();
        go.transform.parent?.DetachChild(go.transform);
        _runtime.Forget(go);
    }

    internal void RunStarts()
    {
        _passDepth++;
        for (var i = 0; i < _toStart.Count; i++)
        {
            var c = _toStart[i];
            if (c.Destroyed)
            {
                _toStart.RemoveAt(i--);
                continue;
            }

            _toStart.RemoveAt(i--);
            c.StartQueued = false;
            if (!c.isActiveAndEnabled)
            {
                continue;
            }

            c.Started = true;
            LiveVersion++;
            c.Start();
        }

        _passDepth--;
        Join();
    }

    internal void RunUpdates() => Run(_updating);

    internal void RunLateUpdates() => Run(_lateUpdating);

    internal void RunGui() => Run(_gui);

    private void Run(UpdatePass pass)
    {
        _passDepth++;
        pass.Run(this);
        _passDepth--;
        Join();
    }

    /// <summary>End of frame: removes what was destroyed during it.</summary>
    internal void Flush()
    {
        if (_toDestroy.Count > 0)
        {
            for (var i = 0; i < _toDestroy.Count; i++)
            {
                DestroyNow(_toDestroy[i]);
            }

            _toDestroy.Clear();
        }

        Join();
        Purge();
    }

    private bool _dirty;

    internal void MarkDirty() => _dirty = true;

    private void Purge()
    {
        if (!_dirty)
        {
            return;
        }

        _dirty = false;
        LiveVersion++;
        _all.RemoveAll(static c => c.Destroyed);
        _updating.Purge();
        _lateUpdating.Purge();
        _gui.Purge();
        _toStart.RemoveAll(static c => c.Destroyed);
    }

    private void Join()
    {
        if (_passDepth > 0 || _joining.Count == 0)
        {
            return;
        }

        foreach (var c in _joining)
        {
            Register(c);
        }

        _joining.Clear();
    }
}
