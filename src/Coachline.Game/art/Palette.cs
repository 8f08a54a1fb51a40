/*
 * Holds the city's fixed colours as red, green and blue numbers, single ones for surfaces and
 * arrays where several alternatives are offered.
 */
using Coachline.Engine.Rendering;

namespace Coachline.Game.Art;

/// <summary>The city's colours.</summary>
public static class Palette
{
    public static readonly Color Grass = new(96, 140, 74);
    public static readonly Color Asphalt = new(62, 64, 70);
    public static readonly Color Marking = new(235, 225, 170);
    public static readonly Color Zebra = new(236, 236, 230);
    public static readonly Color Pavement = new(168, 166, 160);
    public static readonly Color Kerb = new(200, 198, 190);
    public static readonly Color Glass = new(58, 84, 112);
    public static readonly Color LitGlass = new(236, 214, 140);
    public static readonly Color HospitalWall = new(236, 238, 240);
    public static readonly Color CrossRed = new(214, 36, 44);
    public static readonly Color ClinicWall = new(206, 228, 236);
    public static readonly Color Trunk = new(96, 70, 48);
    public static readonly Color Leaves = new(58, 120, 60);
    public static readonly Color Hedge = new(52, 104, 56);

    /// <summary>
    /// Here and in the arrays below, readonly fixes the reference but not the elements, so writing
    /// to one changes it for every user.
    /// </summary>
    public static readonly Color[] Offices =
    [
        new(150, 160, 172), new(120, 134, 150), new(176, 170, 160), new(98, 110, 126), new(188, 184, 176),
    ];

    public static readonly Color[] Houses =
    [
        new(206, 150, 110), new(220, 196, 150), new(170, 96, 80), new(200, 176, 132), new(150, 120, 100),
    ];

    /// <summary>
    /// Eight entries against four in Skin: one index wrapped by both lengths would tie each garment
    /// to a single skin tone, as 1 and 5 both give skin 1. Separate picks keep the pairs varied.
    /// </summary>
    public static readonly Color[] Clothes =
    [
        new(40, 110, 200), new(230, 240, 245), new(60, 160, 130), new(210, 70, 70), new(120, 90, 170),
        new(240, 190, 60), new(70, 70, 80), new(150, 200, 230),
    ];

    public static readonly Color[] Skin = [new(240, 200, 170), new(200, 150, 110), new(150, 100, 70), new(100, 70, 50)];
}
