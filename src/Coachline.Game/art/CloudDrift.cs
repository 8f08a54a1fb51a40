using Coachline.Engine.Core;

namespace Coachline.Game.Art;

/// <summary>Turns the clouds slowly round the middle of the city, so the sky is never quite still.</summary>
public sealed class CloudDrift : Component
{
    /// <summary>Degrees a second: a cloud crosses a street in about half a minute.</summary>
    public float speed = 0.5f;

    private float _angle;

    public override void Update()
    {
        _angle = (_angle + (speed * Time.deltaTime)) % 360f;
        transform.localEulerAngles = new System.Numerics.Vector3(0f, _angle, 0f);
    }
}
