using Coachline.Engine.Core;

namespace Coachline.Engine.Rendering;

/// <summary>
/// The scene's sky: a perspective camera that clears draws it behind everything, fading from <see cref="overhead"/>
/// at the top of its picture to <see cref="horizon"/> where the level ground meets the sky.
/// </summary>
public sealed class Sky : Component
{
    public Color overhead = new(74, 132, 206);

    public Color horizon = new(196, 218, 236);
}
