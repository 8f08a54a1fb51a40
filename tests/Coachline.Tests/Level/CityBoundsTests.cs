/*
 * Drives the bus at full throttle from several street points, in eight headings each, and checks
 * after every frame that its position is within the city's edge and outside every block. A weaving
 * steer makes it meet walls at varied angles. One host serves all eight runs, with the bus put
 * back at the start before each.
 */
using System.Numerics;
using Coachline.Engine.Hosting;
using Coachline.Game.Art;
using Coachline.Game.Content;
using Coachline.Game.Level;

namespace Coachline.Tests.Level;

[Collection(GameCollection.Name)]
public sealed class CityBoundsTests
{
    // Street points by the city's edge, at its corner and inside, with the bus set off in every direction.
    public static TheoryData<float, float> Starts => new()
    {
        { -320f, 0f }, { 0f, 240f }, { 320f, -240f }, { -120f, -80f }, { 40f, 80f },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void Driving_anywhere_the_bus_stays_on_the_citys_streets_and_pavements(float x, float z)
    {
        using var host = LevelPlay.Drive(1);
        var driver = ScriptedDriver.TakeOver(host);
        var bus = host.Bus().transform;
        var city = LevelCatalog.Load(ContentFiles.Shipped).City;
        var blocks = CityBlocks.Find(city);

        for (var heading = 0; heading < 360; heading += 45)
        {
            bus.position = new Vector3(x, 0f, z);
            bus.localEulerAngles = new Vector3(0f, heading, 0f);
            driver.Throttle = 1f;
            for (var t = 0; t < 18 * 60; t++)
            {
                // Swings between -0.6 and 0.6 about once in 12.6 seconds; the heading shifts the
                // phase, so the runs weave differently.
                driver.Steer = 0.6f * MathF.Sin((t / 60f * 0.5f) + heading);
                host.Frames(1);
                var p = new Vector2(bus.position.X, bus.position.Z);
                Assert.True(MathF.Abs(p.X) < 327f + CityWalls.EdgePavement && MathF.Abs(p.Y) < 247f + CityWalls.EdgePavement, $"left the city at {p} (from {x},{z} heading {heading})");
                foreach (var b in blocks)
                {
                    // Blocks are shrunk by the pavement, which the bus may use: with a width of 40
                    // and a pavement of 3, inside means less than 17 from the centre.
                    var inside = MathF.Abs(p.X - b.X) < (b.Width / 2f) - CityWalls.Pavement && MathF.Abs(p.Y - b.Z) < (b.Depth / 2f) - CityWalls.Pavement;
                    Assert.False(inside, $"drove into the block at {b.X},{b.Z}: {p} (from {x},{z} heading {heading})");
                }
            }
        }
    }
}
