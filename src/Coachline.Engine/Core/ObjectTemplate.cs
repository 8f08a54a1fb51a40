using System.Numerics;

namespace Coachline.Engine.Core;

/// <summary>
/// A designer's recipe for an object that is made many times in play (a bullet, a blood splash):
/// <see cref="Spawn"/> makes a fresh copy at a place and turn and builds its parts.
/// </summary>
public sealed class ObjectTemplate(string name, Action<GameObject> build)
{
    public string name { get; } = name;

    public GameObject Spawn(Runtime runtime, Vector3 position, Quaternion rotation)
    {
        var go = runtime.CreateObject(name);
        go.transform.position = position;
        go.transform.rotation = rotation;
        build(go);
        return go;
    }
}
