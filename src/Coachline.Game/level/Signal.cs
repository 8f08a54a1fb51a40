namespace Coachline.Game.Level;

/// <summary>What a traffic light shows the traffic coming to it.</summary>
public enum Signal
{
    Green,
    Amber,
    Red,
}
