namespace Coachline.Kits.Ads;

/// <summary>What a load asks the mobile ad network for; built with <see cref="Builder"/>.</summary>
public sealed partial class AdRequest
{
    // A request with nothing in it is shared, so asking for a rewarded video every frame costs nothing.
    private static readonly AdRequest Empty = new([], [], Gender.Unknown, null, null, new Dictionary<string, string>());

    private AdRequest(IReadOnlyList<string> testDevices, IReadOnlyList<string> keywords, Gender gender,
        DateTime? birthday, bool? childDirected, IReadOnlyDictionary<string, string> extras)
    {
        TestDevices = testDevices;
        Keywords = keywords;
        Gender = gender;
        Birthday = birthday;
        TagForChildDirectedTreatment = childDirected;
        Extras = extras;
    }

    public IReadOnlyList<string> TestDevices { get; }

    public IReadOnlyList<string> Keywords { get; }

    public Gender Gender { get; }

    public DateTime? Birthday { get; }

    public bool? TagForChildDirectedTreatment { get; }

    public IReadOnlyDictionary<string, string> Extras { get; }
}
