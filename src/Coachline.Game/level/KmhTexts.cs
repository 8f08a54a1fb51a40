namespace Coachline.Game.Level;

/// <summary>The speedometer's texts, made once, so a changing speed builds no strings while driving; a bus going back reads negative.</summary>
internal static class KmhTexts
{
    private const int Slowest = -60;
    private static readonly string[] Texts = Make(Slowest, 200);

    public static string Of(int kmh) => kmh >= Slowest && kmh < Slowest + Texts.Length ? Texts[kmh - Slowest] : kmh + " km/h";

    private static string[] Make(int from, int to)
    {
        var texts = new string[to - from];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = (from + i) + " km/h";
        }

        return texts;
    }
}
