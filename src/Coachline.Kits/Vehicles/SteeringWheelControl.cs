using System.Numerics;
using Coachline.Engine.UI;

namespace Coachline.Kits.Vehicles;

/// <summary>
/// The on-screen steering wheel: dragged round its centre by the pointer, up to
/// <see cref="maxTurnDegrees"/> either way, and springing back to the centre once let go.
/// </summary>
public sealed class SteeringWheelControl : Image
{
    /// <summary>
    /// Degrees the drawn wheel turns at full lock, and how far a drag turns it for full lock. The mark on its rim then
    /// stands low on the side the bus turns to: past half a turn it would come round the bottom and read as the
    /// other way, and at a whole turn a wheel on full lock looks centred.
    /// </summary>
    public float maxTurnDegrees = 135f;

    /// <summary>Degrees per second the wheel turns back by itself when released.</summary>
    public float returnSpeed = 540f;

    private bool _dragging;
    private float _lastPointerAngle;

    /// <summary>Degrees the wheel is turned, clockwise positive; the window draws it so.</summary>
    public float Angle { get; private set; }

    /// <summary>-1 (full left) … 1 (full right).</summary>
    public float Value => maxTurnDegrees <= 0f ? 0f : Angle / maxTurnDegrees;

    public bool IsHeld => _dragging;

    public void Release()
    {
        _dragging = false;
        Angle = 0f;
    }

    public override void OnDisable() => Release();

    public override void Update()
    {
        var input = Runtime.Input;
        var point = input.PointerPosition;
        if (input.GetPointerDown() && ScreenRect.Contains(point) && Runtime.Ui.HitTest(point) == this)
        {
            _dragging = true;
            _lastPointerAngle = PointerAngle(point);
        }

        if (_dragging && !input.GetPointer())
        {
            _dragging = false;
        }

        if (_dragging)
        {
            Turn(point);
        }
        else if (Angle != 0f)
        {
            var back = returnSpeed * Time.unscaledDeltaTime;
            Angle = MathF.Abs(Angle) <= back ? 0f : Angle - (MathF.Sign(Angle) * back);
        }
    }

    private void Turn(Vector2 point)
    {
        // Too near the hub the pointer's angle jumps about, so it does not turn the wheel.
        if (Vector2.Distance(point, ScreenRect.Center) < 4f)
        {
            return;
        }

        var angle = PointerAngle(point);
        var delta = angle - _lastPointerAngle;
        if (delta > 180f)
        {
            delta -= 360f;
        }
        else if (delta < -180f)
        {
            delta += 360f;
        }

        _lastPointerAngle = angle;
        Angle = Math.Clamp(Angle + delta, -maxTurnDegrees, maxTurnDegrees);
    }

    // The canvas runs y down, so this angle grows clockwise on screen.
    private float PointerAngle(Vector2 point)
    {
        var d = point - ScreenRect.Center;
        return MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
    }
}
