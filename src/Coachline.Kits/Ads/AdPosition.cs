/*
 * Names the screen edges a BannerView can be created with.
 */
namespace Coachline.Kits.Ads;

public enum AdPosition
{
    Top,
    Bottom,
}
