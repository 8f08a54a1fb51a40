using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Input;

namespace Coachline.Game.Utilities;

/// <summary>
/// Swings its camera around a target: drag with the mouse or a finger to turn and tilt, the view glides on and
/// slows down, the scroll wheel moves nearer or farther, R toggles automatic rotation and left Shift speeds it
/// up while held. With <see cref="collision"/> on, the camera keeps in front of whatever stands in between.
/// </summary>
public sealed class OrbitCamera : Component
{
    public GameObject? target;
    public bool autoRotateOn;
    public bool autoRotateReverse;
    public float autoRotateSpeed = 1f;
    public float originalAutoRotateSpeed;
    public float autoRotateSpeedFast = 5f;
    public float autoRotateValue = 1f;
    public float distance = 1.5f;
    public float distanceMin = 1f;
    public float distanceMax = 3f;
    public float speed = 1f;
    public float xSpeed = 1f;
    public float ySpeed = 1f;
    public float yMinLimit = -20f;
    public float yMaxLimit = 80f;
    public float smoothTime = 2f;
    public float autoTimer = 5f;
    public float rotationYAxis;
    public float rotationXAxis;
    public float velocityX;
    public float velocityY;
    public bool faster;
    public bool rkeyActive;
    public bool collision;

    private const float DragFactor = 0.02f;
    private const float ZoomFactor = 5f;
    private const float ToDegrees = 180f / MathF.PI;

    // A drag that starts on the screen's controls (the bus list, its scroll bar) is theirs, not the camera's.
    private bool _dragOnView;

    public override void Start()
    {
        autoRotateValue = 1f;
        rkeyActive = autoRotateOn;
        var forward = transform.forward;
        rotationYAxis = MathF.Atan2(forward.X, forward.Z) * ToDegrees;
        rotationXAxis = -MathF.Asin(Math.Clamp(forward.Y, -1f, 1f)) * ToDegrees;
        originalAutoRotateSpeed = autoRotateSpeed;
    }

    public override void Update()
    {
        var input = Runtime.Input;
        if (autoRotateOn)
        {
            velocityX += autoRotateSpeed * autoRotateValue * Time.deltaTime;
        }

        if (input.GetKeyUp(Key.R))
        {
            autoRotateOn = !autoRotateOn;
            rkeyActive = autoRotateOn;
        }

        if (input.GetKeyDown(Key.LeftShift) && !faster)
        {
            faster = true;
            autoRotateOn = true;
            autoRotateSpeed = autoRotateSpeedFast;
        }

        if (input.GetKeyUp(Key.LeftShift) && faster)
        {
            faster = false;
            autoRotateSpeed = originalAutoRotateSpeed;
            autoRotateOn = rkeyActive;
        }

        autoRotateValue = autoRotateReverse ? -1f : 1f;
    }

    public override void LateUpdate()
    {
        if (target == null)
        {
            Runtime.Log.Warning("Orbit Camera - No Target Set");
            return;
        }

        var input = Runtime.Input;
        if (input.GetPointerDown())
        {
            _dragOnView = !OverControls(input);
        }

        if (input.GetPointer() && _dragOnView)
        {
            // The pointer axes count up to the right and upwards.
            var move = input.PointerDelta;
            velocityX += xSpeed * move.X * speed * DragFactor;
            velocityY += ySpeed * -move.Y * DragFactor;
        }
        else if (input.touchCount > 0)
        {
            var move = input.FirstTouchDelta;
            velocityX += speed * xSpeed * move.X * DragFactor;
            velocityY += ySpeed * -move.Y * DragFactor;
        }

        rotationYAxis += velocityX;
        rotationXAxis -= velocityY;
        rotationXAxis = ClampAngle(rotationXAxis, yMinLimit, yMaxLimit);
        var orientation = Transform.FromEuler(new Vector3(rotationXAxis, rotationYAxis, 0f));

        // The wheel over the screen's controls scrolls them; only over the view does it zoom.
        var scroll = input.ScrollDelta != 0f && !OverControls(input) ? input.ScrollDelta : 0f;
        distance = Math.Clamp(distance - (ZoomFactor * scroll), distanceMin, distanceMax);
        var centre = target.transform.position;
        if (collision)
        {
            var toCamera = transform.position - centre;
            if (Runtime.Physics.Raycast(centre, toCamera, out var hit, toCamera.Length(), target))
            {
                distance -= hit.distance;
            }
        }

        transform.rotation = orientation;
        transform.position = centre + Vector3.Transform(new Vector3(0f, 0f, -distance), orientation);

        var damping = Math.Clamp(Time.deltaTime * smoothTime, 0f, 1f);
        velocityX -= velocityX * damping;
        velocityY -= velocityY * damping;
    }

    private bool OverControls(InputState input) => Runtime.Ui.HitTest(input.PointerPosition) != null;

    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f)
        {
            angle += 360f;
        }

        if (angle > 360f)
        {
            angle -= 360f;
        }

        return Math.Clamp(angle, min, max);
    }
}
