using Coachline.Engine.Core;
using Coachline.Engine.Rendering;

namespace Coachline.Game.Garage;

/// <summary>
/// One garage entry as the designer fills it: a bus, shown to the player as a gun with five rated properties.
/// Its index in the catalogue is its bus's index in the driving level. The materials are shared with that bus,
/// so a paint put on them in the garage is what the bus shows in the level.
/// </summary>
public sealed class Details
{
    public string name = "";
    public bool unlocked;
    public int price;
    public int priceInDiamond;

    /// <summary>The entry's model on the garage turntable; only the selected one is shown.</summary>
    public GameObject? garageObject;

    // Carried with the entry; nothing reads them.
    public int scope;
    public int range;
    public int stability;
    public int magzine;
    public int damage;

    // Base fills (0 … 1) of the property bars before upgrades.
    public float scopePropertyBarValue;
    public float rangePropertyBarValue;
    public float stabilityPropertyBarValue;
    public float magzinePropertyBarValue;
    public float damagePropertyBarValue;
    public float objectPropertyBarValue;

    // Cash price of the next upgrade, by current level 0 … 4.
    public int[] scopePrice = [];
    public int[] rangePrice = [];
    public int[] StabilityPrice = [];
    public int[] magzinePrice = [];
    public int[] damagePrice = [];

    public int silencerPrice;

    public Material? WheelMaterial;
    public Texture2D[] WheelTexture = [];
    public int[] wheelTexturePrice = [];

    public Material? BusMaterial;
    public Texture2D[] BusTexture = [];
    public int[] busTexturePrice = [];
}
