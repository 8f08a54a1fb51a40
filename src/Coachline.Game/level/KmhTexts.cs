namespace Coachline.Game.Level;

/// <summary>The speedometer's texts, made once, so a changing speed builds no strings while driving.</summary>
internal static class KmhTexts
{
    private static readonly string[] Texts = Make(200);

    public static string Of(int kmh) => kmh >= 0 && kmh < Texts.Length ? Texts[kmh] : kmh + " km/h";

    private static string[] Make(int count)
    {
        var texts = new string[count];
        for (var i = 0; i < count; i++)
        {
            texts[i] = i + " km/h";
        }

        return texts;
    }
}
