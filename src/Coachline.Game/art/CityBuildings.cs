using System.Numerics;
using Coachline.Engine.Rendering;
using Coachline.Game.Content;

namespace Coachline.Game.Art;

/// <summary>How each kind of building looks: offices with window bands, houses with roofs, hospitals and clinics with red crosses, parks with trees.</summary>
public static class CityBuildings
{
    private const float Floor = 3.5f;
    private const int MaxFloors = 200;
    private const float BandProud = 0.05f;
    private const float FootHeight = 1.2f;
    private const float FootShade = 0.55f;

    /// <summary>Glass lit from inside, glowing in the dark.</summary>
    private static readonly Color Lamplit = new(255, 214, 128, 0);

    public static void Add(MeshBuilder mesh, BuildingRecord b, DayLight? light = null)
    {
        var lit = (light ?? DayLight.Day).LitWindows;
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(b);
        var pick = (int)MathF.Abs((b.X * 7f) + (b.Z * 13f));
        var baseY = CityArt.KerbHeight;
        switch (b.Kind)
        {
            case "park":
                Park(mesh, b, baseY);
                return;
            case "hospital":
                Block(mesh, b, baseY, lit, Palette.HospitalWall, Palette.Glass);
                Cross(mesh, b, baseY + b.Height - 3f, 5f);
                return;
            case "clinic":
                Block(mesh, b, baseY, lit, Palette.ClinicWall, Palette.Glass);
                Cross(mesh, b, baseY + b.Height - 2.5f, 3.2f);
                return;
            case "gas":
                Block(mesh, b, baseY, lit, new Color(230, 230, 226), Palette.LitGlass);
                mesh.Box(new Vector3(b.X, baseY + b.Height + 0.4f, b.Z), new Vector3(b.Width + 0.4f, 0.8f, b.Depth + 0.4f), new Color(40, 150, 70), b.Yaw);
                return;
            case "house":
                Block(mesh, b, baseY, lit, Palette.Houses[pick % Palette.Houses.Length], Palette.LitGlass);
                mesh.Box(new Vector3(b.X, baseY + b.Height + 0.6f, b.Z), new Vector3(b.Width * 0.8f, 1.2f, b.Depth * 0.8f), new Color(120, 60, 50), b.Yaw);
                return;
            default:
                Block(mesh, b, baseY, lit, Palette.Offices[pick % Palette.Offices.Length], Palette.Glass);
                return;
        }
    }

    private static void Block(MeshBuilder mesh, BuildingRecord b, float baseY, float lit, Color wall, Color glass)
    {
        // The foot of the wall darkens towards the pavement, as if the street's light did not quite reach it: the
        // building stands on the ground. Below the first floor's windows, and as one wall with the rest above.
        var foot = MathF.Min(FootHeight, b.Height / 2f);
        var rest = b.Height - foot;
        mesh.Skirt(new Vector3(b.X, baseY + (foot / 2f), b.Z), new Vector3(b.Width, foot, b.Depth), wall, wall.Scale(FootShade), b.Yaw);
        mesh.Box(new Vector3(b.X, baseY + foot + (rest / 2f), b.Z), new Vector3(b.Width, rest, b.Depth), wall, b.Yaw);
        var floors = Math.Clamp((int)(b.Height / Floor), 1, MaxFloors);
        for (var f = 0; f < floors; f++)
        {
            var y = baseY + (f * Floor) + 1.9f;
            if (y + 0.7f > baseY + b.Height)
            {
                break;
            }

            // One band of glass round each floor, standing a hand's breadth proud of the wall; after dark some of
            // them are lit from inside, a side at a time.
            var pick = (int)MathF.Abs((b.X * 31f) + (b.Z * 17f)) + (f * 7);
            var alongX = Scatter.Pick(pick) < lit ? Lamplit : glass;
            var alongZ = Scatter.Pick(pick + 3) < lit ? Lamplit : glass;
            mesh.ProudBox(new Vector3(b.X, y, b.Z), new Vector3(b.Width + (2f * BandProud), 1.4f, b.Depth * 0.86f), alongX, b.Yaw, Vector3.UnitX, BandProud);
            mesh.ProudBox(new Vector3(b.X, y, b.Z), new Vector3(b.Width * 0.86f, 1.4f, b.Depth + (2f * BandProud)), alongZ, b.Yaw, Vector3.UnitZ, BandProud);
        }
    }

    /// <summary>A red cross on a white board on every face, high up, so the hospital is seen from the street.</summary>
    private static void Cross(MeshBuilder mesh, BuildingRecord b, float y, float size)
    {
        var arm = size / 3f;
        foreach (var (dx, dz) in new[] { (1f, 0f), (-1f, 0f), (0f, 1f), (0f, -1f) })
        {
            var c = new Vector3(b.X + (dx * ((b.Width / 2f) + 0.2f)), y, b.Z + (dz * ((b.Depth / 2f) + 0.2f)));
            var flatX = dx == 0f;
            var board = flatX ? new Vector3(size + 1f, size + 1f, 0.2f) : new Vector3(0.2f, size + 1f, size + 1f);
            mesh.Box(c, board, Color.White, b.Yaw);
            var outward = new Vector3(dx, 0f, dz) * 0.15f;
            mesh.Box(c + outward, flatX ? new Vector3(size, arm, 0.2f) : new Vector3(0.2f, arm, size), Palette.CrossRed, b.Yaw);
            mesh.Box(c + outward, flatX ? new Vector3(arm, size, 0.2f) : new Vector3(0.2f, size, arm), Palette.CrossRed, b.Yaw);
        }
    }

    private static void Park(MeshBuilder mesh, BuildingRecord b, float baseY)
    {
        mesh.Box(new Vector3(b.X, baseY + 0.05f, b.Z), new Vector3(b.Width, 0.1f, b.Depth), Palette.Grass);
        for (var i = 0; i < 12; i++)
        {
            var tx = b.X + (((i * 37) % 100 / 100f) - 0.5f) * (b.Width - 8f);
            var tz = b.Z + (((i * 61) % 100 / 100f) - 0.5f) * (b.Depth - 8f);
            mesh.Box(new Vector3(tx, baseY + 1.5f, tz), new Vector3(0.6f, 3f, 0.6f), Palette.Trunk);
            mesh.Box(new Vector3(tx, baseY + 4.5f, tz), new Vector3(3.6f, 3.4f, 3.6f), Palette.Leaves, i * 30f);
        }
    }
}
