namespace Coachline.Engine.Core;

/// <summary>A named thing in a scene: a transform, a tag, an active flag, children and components.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    internal GameObject(Runtime runtime, string name, Transform? parent)
    {
        Runtime = runtime;
        this.name = name;
        transform = new Transform(this);
        if (parent != null)
        {
            transform.SetParentInternal(parent);
        }
    }

    public Runtime Runtime { get; }

    public string name { get; set; }

    public string tag { get; set; } = "Untagged";

    /// <summary>Drawing layer, 0 … 31: a camera draws the object only when its culling mask holds the layer.</summary>
    public int layer { get; set; }

    public Transform transform { get; }

    /// <summary>The scene the object belongs to; null for objects kept across scene changes.</summary>
    public Scenes.Scene? scene { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    public bool activeSelf => _activeSelf;

    /// <summary>Active as seen through its parents: an inactive parent hides all its children.</summary>
    public bool activeInHierarchy { get; internal set; } = true;

    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool value)
    {
        if (_activeSelf == value)
        {
            return;
        }

        _activeSelf = value;
        Runtime.Lifecycle.RefreshActive(this);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent<T>(null);

    /// <summary>Adds a component; <paramref name="configure"/> runs before Awake so fields are wired first.</summary>
    public T AddComponent<T>(Action<T>? configure) where T : Component, new()
    {
        var component = new T { gameObject = this };
        _components.Add(component);
        Runtime.StructureChanged();
        configure?.Invoke(component);
        Runtime.Lifecycle.Added(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.Destroyed)
            {
                return t;
            }
        }

        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.Destroyed)
            {
                results.Add(t);
            }
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        for (var i = 0; i < transform.childCount; i++)
        {
            var found = transform.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return;
        }

        GetComponents(results);
        for (var i = 0; i < transform.childCount; i++)
        {
            transform.GetChild(i).gameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    private int _bodyVersion = -1;
    private Physics.Rigidbody? _body;

    /// <summary>
    /// The rigid body on this object or a parent, looked up again only after objects gained or lost components
    /// or parents. Kept per object, so the many colliders one object can hold (a street's kerbs) share one look-up.
    /// </summary>
    internal Physics.Rigidbody? BodyInParent
    {
        get
        {
            var version = Runtime.StructureVersion;
            if (version != _bodyVersion)
            {
                _body = GetComponent<Physics.Rigidbody>() ?? transform.parent?.gameObject.BodyInParent;
                _bodyVersion = version;
            }

            return _body;
        }
    }

    public bool CompareTag(string value) => string.Equals(tag, value, StringComparison.Ordinal);

    internal void RemoveComponent(Component component) => _components.Remove(component);

    public override string ToString() => name;
}
