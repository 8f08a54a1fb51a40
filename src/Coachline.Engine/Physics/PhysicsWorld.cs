using System.Numerics;
using Coachline.Engine.Core;

namespace Coachline.Engine.Physics;

/// <summary>
/// Trigger contacts and line tests. At the start of every frame the step compares which trigger zones
/// overlap which bodies with the last frame and raises enter and exit on both sides.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly Runtime _runtime;
    private readonly List<Collider> _colliders = [];
    private readonly List<Collider> _triggers = [];
    private readonly List<Collider> _bodies = [];
    // Roomy from the start, so the first contacts of a level allocate nothing.
    private HashSet<(Collider Trigger, Collider Other)> _contacts = new(16);
    private HashSet<(Collider Trigger, Collider Other)> _previous = new(16);
    private readonly List<(Collider Trigger, Collider Other)> _events = new(16);
    private readonly List<Component> _receivers = new(16);
    private readonly StaticGrid _grid = new();
    /// <summary>
    /// Shared by all queries and overwritten by each Near call, so a result must be used up before
    /// the next call.
    /// </summary>
    private readonly List<Collider> _near = new(64);
    private int _registered;

    // The triggers and the colliders on bodies, kept until a collider comes or goes, turns trigger or solid,
    // or objects gain or lose components or parents (which can give a collider a body).
    private bool _kindsDirty = true;
    private int _kindsFor = -1;

    internal PhysicsWorld(Runtime runtime) => _runtime = runtime;

    /// <summary>
    /// A live view, not a copy: it changes as colliders register and unregister.
    /// </summary>
    public IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>The trigger contacts found by the last step, each as (trigger, other).</summary>
    internal IReadOnlyCollection<(Collider Trigger, Collider Other)> Contacts => _contacts;

    internal void Register(Collider c)
    {
        if (!_colliders.Contains(c))
        {
            c.order = ++_registered;
            _colliders.Add(c);
            // One that moves is never bucketed, so its coming leaves the standing colliders' cells as they are.
            if (c.wandered)
            {
                _grid.AddLoose(c);
            }
            else
            {
                _grid.MarkDirty();
            }

            _kindsDirty = true;
        }
    }

    internal void Unregister(Collider c)
    {
        if (_colliders.Remove(c))
        {
            if (c.wandered)
            {
                _grid.RemoveLoose(c);
            }
            else
            {
                _grid.MarkDirty();
            }

            _kindsDirty = true;
        }
    }

    internal void KindsChanged() => _kindsDirty = true;

    private void SortKinds()
    {
        var structure = _runtime.StructureVersion;
        // The version check catches changes no collider reports itself, such as a parent gaining a
        // rigid body.
        if (!_kindsDirty && structure == _kindsFor)
        {
            return;
        }

        _kindsDirty = false;
        _kindsFor = structure;
        _triggers.Clear();
        _bodies.Clear();
        foreach (var c in _colliders)
        {
            if (c.isTrigger)
            {
                _triggers.Add(c);
            }

            // Not an else: a trigger on a body belongs in both lists.
            if (c.attachedRigidbody != null)
            {
                _bodies.Add(c);
            }
        }
    }

    /// <summary>The colliders near <paramref name="bounds"/> (all of them for none), in registration order.</summary>
    private List<Collider> Near(Aabb? bounds)
    {
        _grid.Gather(_colliders, _runtime.StructureVersion, bounds, _near);
        return _near;
    }

    internal void Step()
    {
        SortKinds();
        (_previous, _contacts) = (_contacts, _previous);
        // After the swap this is the set from two steps ago, emptied for reuse; last step's
        // contacts are now in _previous.
        _contacts.Clear();
        foreach (var trigger in _triggers)
        {
            var bounds = trigger.WorldBounds;
            var triggerBody = trigger.attachedRigidbody;
            // A contact needs a body on at least one side, so a trigger without one is tested only
            // against colliders that have one.
            var candidates = triggerBody != null ? Near(bounds) : _bodies;
            foreach (var other in candidates)
            {
                if (other == trigger || other.gameObject == trigger.gameObject || !bounds.Overlaps(other.WorldBounds))
                {
                    continue;
                }

                // Parts of the same body never trigger each other.
                if (triggerBody != null && other.attachedRigidbody == triggerBody)
                {
                    continue;
                }

                // Two triggers meeting report once, from the one listed first.
                if (other.isTrigger && _contacts.Contains((other, trigger)))
                {
                    continue;
                }

                if (trigger.WorldBox.Intersects(other.WorldBox))
                {
                    _contacts.Add((trigger, other));
                }
            }
        }

        _events.Clear();
        // A pair in both sets raises nothing. If a car is in a zone during steps 1 and 2 and gone
        // in step 3, step 1 raises enter and step 3 raises exit.
        foreach (var pair in _contacts)
        {
            if (!_previous.Contains(pair))
            {
                _events.Add(pair);
            }
        }

        foreach (var (trigger, other) in _events)
        {
            Raise(trigger, other, enter: true);
        }

        _events.Clear();
        foreach (var pair in _previous)
        {
            // Read after the enter handlers have run. A contact that ends because either side was
            // disabled raises no exit.
            if (!_contacts.Contains(pair) && pair.Trigger.isActiveAndEnabled && pair.Other.isActiveAndEnabled)
            {
                _events.Add(pair);
            }
        }

        foreach (var (trigger, other) in _events)
        {
            Raise(trigger, other, enter: false);
        }
    }

    private void Raise(Collider trigger, Collider other, bool enter)
    {
        Send(trigger.gameObject, other, enter);
        Send(other.gameObject, trigger, enter);
        var body = other.attachedRigidbody;
        // A collider on a child object also reports to the object holding the body, so scripts
        // there hear of it; the comparison prevents a second call when both are the same object.
        if (body != null && body.gameObject != other.gameObject)
        {
            Send(body.gameObject, trigger, enter);
        }
    }

    private void Send(GameObject target, Collider other, bool enter)
    {
        _receivers.Clear();
        target.GetComponents(_receivers);
        foreach (var c in _receivers)
        {
            // Checked just before each call, because an earlier receiver's handler may have
            // disabled this one.
            if (!c.isActiveAndEnabled)
            {
                continue;
            }

            if (enter)
            {
                c.OnTriggerEnter(other);
            }
            else
            {
                c.OnTriggerExit(other);
            }
        }
    }

    /// <summary>The first solid collider along the ray within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, GameObject? ignore = null)
    {
        hit = default;
        // A direction shorter than about a millionth of a unit can't be normalised reliably, so it
        // counts as a miss.
        if (direction.LengthSquared() < 1e-12f)
        {
            return false;
        }

        var dir = Vector3.Normalize(direction);
        var best = maxDistance;
        Collider? bestCollider = null;
        // An unlimited ray has no finite bounds (zero times infinity is not a number), so null
        // makes Near return all colliders and skips the bounds test.
        var reach = float.IsFinite(maxDistance) ? Aabb.AlongRay(origin, dir, maxDistance) : (Aabb?)null;
        foreach (var c in Near(reach))
        {
            if (c.isTrigger || (reach is { } r && !r.Overlaps(c.WorldBounds)) || (ignore != null && IsPartOf(c.gameObject, ignore)))
            {
                continue;
            }

            // Passing the best distance so far shortens the ray with each hit, so farther boxes
            // drop out early. On a tie the later registered collider wins.
            var d = c.WorldBox.Raycast(origin, dir, best);
            if (d is { } distance && distance <= best)
            {
                best = distance;
                bestCollider = c;
            }
        }

        if (bestCollider == null)
        {
            return false;
        }

        // The distance runs along the normalised direction, so it is in world units however long
        // the caller's vector was.
        hit = new RaycastHit(bestCollider, best, origin + (dir * best));
        return true;
    }

    /// <summary>Adds to <paramref name="results"/> every solid collider the box overlaps, apart from <paramref name="ignore"/>'s own.</summary>
    public void OverlapBox(in Obb box, List<Collider> results, GameObject? ignore = null, bool includeTriggers = false)
    {
        // Results are appended without clearing the list, so a caller that reuses it must empty it
        // first.
        var bounds = Aabb.Around(box);
        foreach (var c in Near(bounds))
        {
            if ((c.isTrigger && !includeTriggers) || !bounds.Overlaps(c.WorldBounds) || (ignore != null && IsPartOf(c.gameObject, ignore)))
            {
                continue;
            }

            if (box.Intersects(c.WorldBox))
            {
                results.Add(c);
            }
        }
    }

    private static bool IsPartOf(GameObject go, GameObject root)
    {
        // Starts at the object itself and climbs, so ignoring a root also ignores colliders on all
        // its descendants.
        for (var t = go.transform; t != null; t = t.parent)
        {
            if (t.gameObject == root)
            {
                return true;
            }
        }

        return false;
    }
}
