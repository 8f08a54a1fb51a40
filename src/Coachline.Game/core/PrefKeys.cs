namespace Coachline.Game.Core;

/// <summary>
/// Every key the game keeps in the progress store. Game-wide keys are constants; a garage entry's keys are its
/// name followed at once by a suffix (paint indices in plain decimal). Unlisted defaults are 0.
/// </summary>
public static class PrefKeys
{
    public const string CurrentCash = "CurrentCash";
    public const string Diamond = "Diamond";
    public const string SetRewardOnce = "SetRewardOnce";
    public const string SpendVirtualCurrency = "SpendVirtualCurrency";
    public const string UnlockedLevels = "UnlockedLevels";
    public const string SelectedVehicle = "SelectedVehicle";
    public const string ClickRateUS = "ClickRateUS";
    public const string CheckRateUS = "CheckRateUS";

    /// <summary>Float, 0 … 1.</summary>
    public const string Volume = "Volume";

    public const float VolumeDefault = 1f;

    /// <summary>Float: 0 steering wheel, 1 arrow buttons, 2 tilt.</summary>
    public const string GameControls = "GameControls";

    public const string POLICY = "POLICY";

    /// <summary>Int per level: the best star rating (1-3) it was cleared with; absent until it is cleared.</summary>
    public static string BestStars(int level) => "BestStars" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>1 when the entry is owned.</summary>
    public static string Owned(string entryName) => entryName;

    public const string Scope = "Scope";
    public const string Range = "Range";
    public const string Stability = "Stability";
    public const string Magzine = "Magzine";
    public const string Damage = "Damage";
    public const string Silencer = "Silencer";
    public const string SilencerEnable = "SilencerEnable";

    /// <summary>An upgrade level (0 … 5) or silencer flag: name + one of the suffixes above.</summary>
    public static string Property(string entryName, string suffix) => entryName + suffix;

    public static string WheelTexture(string entryName, int paintIndex) => CheckedPaint(entryName + "WheelTexture", paintIndex);

    public static string BusTexture(string entryName, int paintIndex) => CheckedPaint(entryName + "BusTexture", paintIndex);

    public static string SelectedWheelTexturePref(string entryName) => entryName + "SelectedWheelTexturePref";

    public static string SelectedBusTexturePref(string entryName) => entryName + "SelectedBusTexturePref";

    // Paint 0 is owned by definition: its key is never written, but asking for it is no fault.
    private static string CheckedPaint(string prefix, int paintIndex) =>
        paintIndex >= 0
            ? prefix + paintIndex.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : throw new ArgumentOutOfRangeException(nameof(paintIndex), paintIndex, "A paint index is never negative.");
}
