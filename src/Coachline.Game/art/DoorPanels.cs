using System.Numerics;
using Coachline.Engine.Animation;
using Coachline.Engine.Core;

namespace Coachline.Game.Art;

/// <summary>Slides the two door leaves apart while the door controller's "OpenDoor" is set, and back together.</summary>
public sealed class DoorPanels : Component
{
    public Animator? door;
    public Transform? front, rear;

    /// <summary>How far each leaf slides, in metres.</summary>
    public float travel = 0.7f;

    /// <summary>Seconds a full opening takes.</summary>
    public float duration = 1.2f;

    private float _open;
    private Vector3 _frontShut, _rearShut;

    public override void Start()
    {
        _frontShut = front?.localPosition ?? Vector3.Zero;
        _rearShut = rear?.localPosition ?? Vector3.Zero;
    }

    public override void Update()
    {
        var target = door != null && door.GetBool("OpenDoor") ? 1f : 0f;
        if (_open == target)
        {
            return;
        }

        var step = Time.deltaTime / Math.Max(duration, 0.01f);
        _open = target > _open ? Math.Min(target, _open + step) : Math.Max(target, _open - step);
        var eased = _open * _open * (3f - (2f * _open));
        if (front != null)
        {
            front.localPosition = _frontShut + new Vector3(0.12f * eased, 0f, travel * eased);
        }

        if (rear != null)
        {
            rear.localPosition = _rearShut + new Vector3(0.12f * eased, 0f, -travel * eased);
        }
    }
}
