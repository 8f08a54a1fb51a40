namespace Coachline.Game.Art;

/// <summary>The city's fixed variety: each pick a number in 0 … 1 that is the same every time the city is built.</summary>
public static class Scatter
{
    public static float Pick(int n)
    {
        var x = (uint)n * 2654435761u;
        x ^= x >> 15;
        x *= 2246822519u;
        x ^= x >> 13;
        return (x & 0xFFFF) / 65535f;
    }
}
