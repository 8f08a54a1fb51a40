using System.Numerics;
using Coachline.Engine.Core;

namespace Coachline.Engine.Rendering;

/// <summary>
/// A burst or stream of small lit specks (blood, sparks, a spell's glow). The specks are a fixed pool of
/// child objects made when the system wakes, so playing allocates nothing.
/// </summary>
public sealed class ParticleSystem : Component
{
    public int maxParticles = 16;

    /// <summary>Specks started per second while emitting; <see cref="burst"/> more start at once on Play.</summary>
    public float rate = 20f;

    public int burst;

    /// <summary>Seconds of emission per play; with <see cref="loop"/> it starts over.</summary>
    public float duration = 1f;

    public bool loop;

    public bool playOnAwake;

    public float lifetime = 0.6f;

    public float startSpeed = 2f;

    /// <summary>How far the start direction strays from the object's up axis, 0 (straight) … 1 (any way).</summary>
    public float spread = 0.5f;

    public float size = 0.1f;

    public float gravityModifier;

    public Color color = Color.White;

    private Transform[] _specks = [];
    private Vector3[] _velocities = [];
    private float[] _ages = [];
    private float _elapsed;
    private float _toEmit;
    private int _next;

    public bool isPlaying { get; private set; }

    /// <summary>Specks alive right now.</summary>
    public int particleCount { get; private set; }

    public override void Awake()
    {
        _specks = new Transform[maxParticles];
        _velocities = new Vector3[maxParticles];
        _ages = new float[maxParticles];
        var material = new Material(name + " speck", color) { unlit = true };
        for (var i = 0; i < maxParticles; i++)
        {
            var speck = Runtime.CreateObject(name + " speck", transform);
            speck.AddComponent<MeshRenderer>(r =>
            {
                r.shape = PrimitiveShape.Sphere;
                r.material = material;
            });
            speck.SetActive(false);
            _specks[i] = speck.transform;
        }

        if (playOnAwake)
        {
            Play();
        }
    }

    public void Play()
    {
        isPlaying = true;
        _elapsed = 0f;
        _toEmit = burst;
    }

    /// <summary>Stops emitting; specks in the air finish their flight.</summary>
    public void Stop() => isPlaying = false;

    public override void Update()
    {
        var dt = Time.deltaTime;
        if (isPlaying)
        {
            _elapsed += dt;
            _toEmit += rate * dt;
            if (_elapsed >= duration)
            {
                if (loop)
                {
                    _elapsed -= duration;
                }
                else
                {
                    isPlaying = false;
                }
            }
        }

        while (_toEmit >= 1f)
        {
            _toEmit -= 1f;
            Emit();
        }

        if (!isPlaying)
        {
            _toEmit = 0f;
        }

        Simulate(dt);
    }

    private void Emit()
    {
        var i = _next;
        _next = (_next + 1) % maxParticles;
        var random = Runtime.Random;
        var stray = new Vector3((float)(random.NextDouble() * 2 - 1), 0f, (float)(random.NextDouble() * 2 - 1)) * spread;
        var direction = Vector3.Normalize(Vector3.UnitY + stray);
        _velocities[i] = transform.TransformDirection(direction) * startSpeed;
        _ages[i] = 0f;
        var speck = _specks[i];
        speck.position = transform.position;
        speck.localScale = new Vector3(size);
        speck.gameObject.SetActive(true);
    }

    private void Simulate(float dt)
    {
        var alive = 0;
        var fall = Physics.Rigidbody.Gravity * gravityModifier * dt;
        for (var i = 0; i < _specks.Length; i++)
        {
            var speck = _specks[i];
            if (!speck.gameObject.activeSelf)
            {
                continue;
            }

            _ages[i] += dt;
            if (_ages[i] >= lifetime)
            {
                speck.gameObject.SetActive(false);
                continue;
            }

            _velocities[i] += fall;
            speck.position += _velocities[i] * dt;
            speck.localScale = new Vector3(size * (1f - (_ages[i] / lifetime)));
            alive++;
        }

        particleCount = alive;
    }
}
