using Coachline.Engine.Core;
using Coachline.Engine.Store;
using Coachline.Game.Content;
using Coachline.Game.Core;

namespace Coachline.Game.Menus;

/// <summary>Offers the privacy terms each time the menu opens until the player accepts them once.</summary>
public sealed class PrivacyPolicy : Component
{
    public const string isPolicy = PrefKeys.POLICY;

    public GameObject? policyPanel;

    /// <summary>Where the links are read from, handed in by the scene's builder.</summary>
    public ContentFiles Content { get; set; } = ContentFiles.Shipped;

    private Links? _links;

    // The store belongs to the running game, so these take it rather than reaching for a global one.
    public static int GetPolicyValue(SettingsStore store) => store.GetInt(isPolicy);

    public static void SetPolicyValue(SettingsStore store, int value) => store.SetInt(isPolicy, value);

    public override void Start()
    {
        // On iOS the panel keeps the state the scene gave it.
        if (!Runtime.Platform.IsIos)
        {
            policyPanel?.SetActive(GetPolicyValue(Runtime.Store) == 0);
        }
    }

    public void Accept()
    {
        policyPanel?.SetActive(false);
        SetPolicyValue(Runtime.Store, 1);
    }

    // Nothing is stored, so the terms are offered again on the next visit.
    public void Later() => policyPanel?.SetActive(false);

    public void PrivacyPolicyRedirection() => Links.Open(Runtime, (_links ??= Links.Load(Runtime.Log, Content)).PrivacyPolicyUrl, "the privacy policy");
}
