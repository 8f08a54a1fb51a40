namespace Coachline.Game.Art;

/// <summary>The names the catalogue uses for the bus builds, and each build's measures.</summary>
public static class BusModels
{
    public static IReadOnlyList<string> Names { get; } = ["city", "standard", "articulated", "doubleDecker", "electric"];

    public static bool TryParse(string? name, out BusModel model)
    {
        for (var i = 0; i < Names.Count; i++)
        {
            if (string.Equals(Names[i], name, StringComparison.Ordinal))
            {
                model = (BusModel)i;
                return true;
            }
        }

        model = default;
        return false;
    }

    public static BusModel Parse(string name) =>
        TryParse(name, out var model) ? model : throw new ArgumentException($"'{name}' is not a bus model.", nameof(name));

    /// <summary>Bumper to bumper, in metres.</summary>
    public static float LengthOf(BusModel model) => model switch
    {
        BusModel.City => 11.0f,
        BusModel.Articulated => 13.0f,
        BusModel.DoubleDecker => 11.6f,
        BusModel.Electric => 12.4f,
        _ => 12.0f,
    };

    /// <summary>Metres ahead of the bus's middle to its front axle.</summary>
    public static float FrontAxleOf(BusModel model) => (LengthOf(model) / 2f) - 2.4f;

    /// <summary>Metres behind the bus's middle to its last axle (the trailer's, on the articulated bus).</summary>
    public static float RearAxleOf(BusModel model) => FrontAxleOf(model) - (model == BusModel.Articulated ? 0.4f : 0.6f);

    /// <summary>Front axle to last axle: with the lock, it sets the turning circle, so a longer bus turns wider.</summary>
    public static float WheelBaseOf(BusModel model) => FrontAxleOf(model) + RearAxleOf(model);

    /// <summary>Height of the painted body above its lower edge, in metres.</summary>
    public static float BodyHeightOf(BusModel model) => model switch
    {
        BusModel.DoubleDecker => 3.9f,
        BusModel.City => 2.6f,
        _ => 2.8f,
    };
}
