using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Coachline.Engine.Physics;

namespace Coachline.Engine.Core;

/// <summary>
/// A behaviour attached to a <see cref="GameObject"/>. The engine calls, in this order:
/// <list type="number">
/// <item><c>Awake</c> once on creation (after a scene builder has wired the fields), then <c>OnEnable</c> if active.</item>
/// <item><c>Start</c> once, before the component's first <c>Update</c>.</item>
/// <item>Each frame: trigger contacts (<c>OnTriggerEnter</c>/<c>OnTriggerExit</c>) from the physics step,
/// button handlers, <c>Update</c>, timed sequences and delayed calls, <c>LateUpdate</c>, then <c>OnGUI</c>.</item>
/// <item><c>OnEnable</c>/<c>OnDisable</c> whenever the object's active-in-hierarchy state (or <see cref="enabled"/>) changes.</item>
/// <item><c>OnDestroy</c> when the object or component is removed.</item>
/// </list>
/// Timed sequences stop when the object goes inactive or is removed, or on <see cref="StopAllCoroutines"/>.
/// Delayed calls run on game time and keep running while the object is inactive.
/// Every component type keeps its methods in a trimmed build: the engine finds per-frame callbacks, delayed calls
/// and messages by name on the component's own type.
/// </summary>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool Destroyed;

    /// <summary>Waiting in the start pass's list.</summary>
    internal bool StartQueued;
    internal bool EnabledCalled;
    internal int UpdateIndex = -1;

    public GameObject gameObject { get; internal set; } = null!;

    public Transform transform => gameObject.transform;

    public string name => gameObject.name;

    public string tag => gameObject.tag;

    public Runtime Runtime => gameObject.Runtime;

    public Time Time => gameObject.Runtime.Time;

    /// <summary>Whether the component takes part in updates; changing it raises OnEnable/OnDisable.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            gameObject.Runtime.Lifecycle.RefreshEnabled(this);
        }
    }

    public bool isActiveAndEnabled => _enabled && !Destroyed && gameObject.activeInHierarchy;

    /// <summary>Set by the runtime: whether this type overrides Update/LateUpdate/OnGUI, so idle scripts cost nothing per frame.</summary>
    internal ComponentHooks Hooks;

    public virtual void Awake() { }

    public virtual void OnEnable() { }

    public virtual void Start() { }

    public virtual void Update() { }

    public virtual void LateUpdate() { }

    public virtual void OnGUI() { }

    public virtual void OnDisable() { }

    public virtual void OnDestroy() { }

    public virtual void OnTriggerEnter(Collider other) { }

    public virtual void OnTriggerExit(Collider other) { }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public Coroutine StartCoroutine(IEnumerator routine) => Runtime.Scheduler.Start(this, routine);

    public void StopCoroutine(Coroutine routine) => Runtime.Scheduler.Stop(routine);

    public void StopAllCoroutines() => Runtime.Scheduler.StopAll(this);

    /// <summary>Calls the named public or private parameterless method after <paramref name="delaySeconds"/> of game time.</summary>
    public void Invoke(string methodName, float delaySeconds) => Runtime.Scheduler.Invoke(this, methodName, delaySeconds);

    public void Invoke(Action action, float delaySeconds) => Runtime.Scheduler.Invoke(this, action, delaySeconds);

    public void CancelInvoke() => Runtime.Scheduler.CancelInvokes(this);

    public bool IsInvoking() => Runtime.Scheduler.IsInvoking(this);

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class => Runtime.Find.ObjectOfType<T>(includeInactive);

    public void DontDestroyOnLoad(GameObject target) => Runtime.Scenes.DontDestroyOnLoad(target);

    public static void Destroy(GameObject target) => target.Runtime.Destroy(target);

    public static void Destroy(GameObject target, float delaySeconds) => target.Runtime.DestroyAfter(target, delaySeconds);
}
