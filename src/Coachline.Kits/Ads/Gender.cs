/*
 * Lists the genders an AdRequest can carry, with Unknown as the unset default.
 */
namespace Coachline.Kits.Ads;

public enum Gender
{
    Unknown = 0,
    Male = 1,
    Female = 2,
}
