namespace Coachline.Engine.Physics;

/// <summary>How a push changes a body's velocity.</summary>
public enum ForceMode
{
    /// <summary>A push over one frame: force × frame time / mass.</summary>
    Force,

    /// <summary>A blow at once: force / mass.</summary>
    Impulse,

    /// <summary>A change of velocity at once, whatever the mass.</summary>
    VelocityChange,
}
