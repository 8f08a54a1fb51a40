using System.Numerics;

namespace Coachline.Game.Combat;

/// <summary>
/// What a player saw a moment ago: each enemy's place and whether it stood in sight, and the player's own health,
/// kept frame by frame so that a bot acts on the picture a person's reaction time would leave him.
/// </summary>
public sealed class DelayedSight
{
    private const int Capacity = 512;

    private readonly int _enemies;
    private readonly double[] _stamps = new double[Capacity];
    private readonly Vector3[] _places;
    private readonly bool[] _inSight;
    private readonly float[] _health = new float[Capacity];
    private int _newest = -1;
    private int _count;
    private int _shown;

    public DelayedSight(int enemies)
    {
        _enemies = enemies;
        _places = new Vector3[Capacity * enemies];
        _inSight = new bool[Capacity * enemies];
    }

    /// <summary>Starts this frame's picture, taken at <paramref name="time"/>.</summary>
    public void Begin(double time, float health)
    {
        _newest = (_newest + 1) % Capacity;
        _count = Math.Min(Capacity, _count + 1);
        _stamps[_newest] = time;
        _health[_newest] = health;
    }

    public void Record(int enemy, Vector3 place, bool inSight)
    {
        _places[(_newest * _enemies) + enemy] = place;
        _inSight[(_newest * _enemies) + enemy] = inSight;
    }

    /// <summary>Chooses the newest picture at least <paramref name="delay"/> old (the oldest kept, early on).</summary>
    public void Recall(double now, float delay)
    {
        var frame = _newest;
        for (var i = 0; i < _count; i++)
        {
            var f = (_newest - i + Capacity) % Capacity;
            frame = f;
            if (_stamps[f] <= now - delay)
            {
                break;
            }
        }

        _shown = frame;
    }

    public Vector3 Place(int enemy) => _places[(_shown * _enemies) + enemy];

    public bool InSight(int enemy) => _inSight[(_shown * _enemies) + enemy];

    public float Health => _health[_shown];
}
