namespace Coachline.Engine.Core;

/// <summary>The engine's clock. Game time follows <see cref="timeScale"/>; unscaled time follows the wall clock.</summary>
public sealed class Time
{
    private float _timeScale = 1f;

    /// <summary>A stall longer than this counts as this much, so a hitch never jumps the level clock by seconds.</summary>
    public float maximumDeltaTime { get; set; } = 0.1f;

    public float deltaTime { get; private set; }

    public float unscaledDeltaTime { get; private set; }

    /// <summary>Game time since the runtime started, in seconds.</summary>
    public double timeAsDouble { get; private set; }

    public float time => (float)timeAsDouble;

    public double unscaledTimeAsDouble { get; private set; }

    public float unscaledTime => (float)unscaledTimeAsDouble;

    public int frameCount { get; private set; }

    public float timeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    internal void Advance(double realSeconds)
    {
        var unscaled = (float)Math.Clamp(realSeconds, 0.0, maximumDeltaTime);
        unscaledDeltaTime = unscaled;
        deltaTime = unscaled * _timeScale;
        unscaledTimeAsDouble += unscaled;
        timeAsDouble += deltaTime;
        frameCount++;
    }
}
