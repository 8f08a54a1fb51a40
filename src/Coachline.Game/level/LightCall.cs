namespace Coachline.Game.Level;

/// <summary>
/// A driver's mind about the light ahead: made up once, as it first sees amber or red, to stop or to go on, and kept
/// until the light is green again or the junction is behind it, as a person does.
/// </summary>
public struct LightCall
{
    public int Junction;
    public bool Decided;
    public bool Stopping;
}
