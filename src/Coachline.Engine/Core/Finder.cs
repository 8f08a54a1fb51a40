/*
 * Searches the runtime's object list from the start for each request, with no index or cache
 * behind it. CreateObject appends to that list, so the older object wins when several match.
 * Destroyed objects are passed over, but one queued by Destroy is still found until Lifecycle
 * really removes it, normally at the end of the frame. With no match, the single searches return
 * null and the list searches an empty list.
 */
namespace Coachline.Engine.Core;

/// <summary>Finding objects the way scripts do once at start-up: by type, tag or name.</summary>
public sealed class Finder
{
    private readonly Runtime _runtime;

    internal Finder(Runtime runtime) => _runtime = runtime;

    public T? ObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in _runtime.Objects)
        {
            if (go.IsDestroyed || (!includeInactive && !go.activeInHierarchy))
            {
                continue;
            }

            var found = go.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> ObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        foreach (var go in _runtime.Objects)
        {
            if (!go.IsDestroyed && (includeInactive || go.activeInHierarchy))
            {
                // GetComponents appends without clearing, so one list gathers matches across
                // objects, and an object with two matching components contributes both.
                go.GetComponents(results);
            }
        }

        return results;
    }

    /// <summary>The first active object with this tag.</summary>
    public GameObject? WithTag(string tag)
    {
        foreach (var go in _runtime.Objects)
        {
            // The tag must match exactly, case included; there is no option here to include
            // inactive objects.
            if (!go.IsDestroyed && go.activeInHierarchy && go.CompareTag(tag))
            {
                return go;
            }
        }

        return null;
    }

    public List<GameObject> AllWithTag(string tag)
    {
        var results = new List<GameObject>();
        foreach (var go in _runtime.Objects)
        {
            if (!go.IsDestroyed && go.activeInHierarchy && go.CompareTag(tag))
            {
                results.Add(go);
            }
        }

        return results;
    }

    /// <summary>The first active object with this name.</summary>
    public GameObject? ByName(string name, bool includeInactive = false)
    {
        foreach (var go in _runtime.Objects)
        {
            if (!go.IsDestroyed && (includeInactive || go.activeInHierarchy) && go.name == name)
            {
                return go;
            }
        }

        return null;
    }
}
