using System.Numerics;
using Coachline.Engine.Audio;
using Coachline.Engine.Core;
using Coachline.Engine.Rendering;

namespace Coachline.Game.Level;

/// <summary>
/// Every bump of the run is felt (a crash into a building, a wall, a kerb or a car, a pedestrian reached): a thud,
/// louder the harder the hit, and the bus's camera shakes for a moment, more the faster the bus was going.
/// </summary>
public sealed class BumpFeedback : Component
{
    /// <summary>Seconds a shake lasts.</summary>
    public const float ShakeSeconds = 0.35f;

    public RunRecord? record;
    public AudioSource? bumpSound;
    public Camera? view;

    /// <summary>Metres the eye moves per m/s lost, and at most.</summary>
    public float shakePerSpeed = 0.02f;
    public float maxShake = 0.3f;

    private int _seenBumps;
    private float _shakeLeft;
    private float _shakeSize;

    public override void Start() => _seenBumps = record?.Bumps ?? 0;

    public override void LateUpdate()
    {
        if (record == null)
        {
            return;
        }

        if (record.Bumps != _seenBumps)
        {
            _seenBumps = record.Bumps;
            var hit = record.LastBumpSpeed;
            if (bumpSound != null)
            {
                bumpSound.volume = Math.Clamp(0.35f + (hit / 18f), 0.35f, 1f);
                bumpSound.Play();
            }

            _shakeLeft = ShakeSeconds;
            _shakeSize = Math.Min(maxShake, hit * shakePerSpeed);
        }

        if (view == null)
        {
            return;
        }

        if (_shakeLeft <= 0f)
        {
            view.shake = Vector3.Zero;
            return;
        }

        // A quick judder that dies away; game time, so a pause holds it.
        _shakeLeft = Math.Max(0f, _shakeLeft - Time.deltaTime);
        var size = _shakeSize * (_shakeLeft / ShakeSeconds);
        var t = _shakeLeft * 60f;
        view.shake = new Vector3(MathF.Sin(t * 1.3f), MathF.Sin(t * 1.7f + 1f) * 0.6f, MathF.Sin(t * 1.1f + 2f)) * size;
    }
}
