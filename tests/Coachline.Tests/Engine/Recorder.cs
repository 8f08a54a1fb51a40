/*
 * Turns engine callbacks into text entries of the form "label.Callback", so tests can compare
 * their order. Tests put the same list into several recorders, and the label tells their entries
 * apart.
 */
using Coachline.Engine.Core;
using Coachline.Engine.Physics;

namespace Coachline.Tests.Engine;

/// <summary>Writes every callback it receives into a shared journal.</summary>
public sealed class Recorder : Component
{
    public List<string> journal = [];
    public string label = "";
    public int framesToLog = 1;
    private int _updates;

    public override void Awake() => journal.Add($"{label}.Awake");

    public override void OnEnable() => journal.Add($"{label}.OnEnable");

    public override void Start() => journal.Add($"{label}.Start");

    public override void Update()
    {
        if (_updates++ < framesToLog)
        {
            journal.Add($"{label}.Update");
        }
    }

    public override void LateUpdate()
    {
        // Update has already raised the counter in this frame, hence <= here against < there. With
        // framesToLog 1, the first frame gives 1 <= 1 and is logged, the second 2 <= 1 and is not.
        if (_updates <= framesToLog)
        {
            journal.Add($"{label}.LateUpdate");
        }
    }

    public override void OnDisable() => journal.Add($"{label}.OnDisable");

    public override void OnDestroy() => journal.Add($"{label}.OnDestroy");

    public override void OnTriggerEnter(Collider other) => journal.Add($"{label}.Enter({other.name})");

    public override void OnTriggerExit(Collider other) => journal.Add($"{label}.Exit({other.name})");
}
