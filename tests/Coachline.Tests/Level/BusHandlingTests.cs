using Coachline.Engine.Input;
using Coachline.Game.Art;
using Coachline.Game.Content;
using Coachline.Game.Core;

namespace Coachline.Tests.Level;

[Collection(GameCollection.Name)]
public sealed class BusHandlingTests
{
    /// <summary>
    /// Each bus of the garage drives its own way, felt through the player's keys in the level: the small city bus turns
    /// tightest, the long bus and the double-decker widest, and the electric bus is quickest to 30 km/h.
    /// </summary>
    [Fact]
    public void Each_bus_turns_and_pulls_away_as_its_build_and_handling_say()
    {
        var entries = ContentFiles.Shipped.Load<GarageRecord>("garage.json").Entries!;
        var models = entries.Select(e => BusModels.Parse(e!.Model!)).ToList();
        var circles = new Dictionary<BusModel, float>();
        var pullAway = new Dictionary<BusModel, float>();
        for (var bus = 0; bus < models.Count; bus++)
        {
            var chosen = bus;
            using var host = LevelPlay.Drive(1, s => s.SetInt(PrefKeys.SelectedVehicle, chosen));
            var vehicle = host.Gp().mobileInput!.vehicle!;
            Assert.Same(host.Bus(), vehicle.gameObject);

            host.Hold(Key.Up);
            var start = host.Now();
            Assert.True(host.RunUntil(() => vehicle.Speed * 3.6f >= 30f, 10), $"bus {bus} never reached 30 km/h");
            pullAway[models[bus]] = (float)(host.Now() - start);

            // Back to walking pace, then a held key round as tight as the bus goes.
            host.Release(Key.Up);
            host.Hold(Key.Space);
            host.RunUntil(() => vehicle.Speed < 3f, 5);
            host.Release(Key.Space);
            host.Hold(Key.Right);
            host.Run(0.5);
            var yaw = vehicle.transform.Yaw;
            var from = vehicle.transform.position;
            var metres = 0f;
            for (var frame = 0; frame < 30; frame++)
            {
                host.Frames(1);
                metres += System.Numerics.Vector3.Distance(from, vehicle.transform.position);
                from = vehicle.transform.position;
            }

            circles[models[bus]] = metres / ((vehicle.transform.Yaw - yaw) * MathF.PI / 180f);
        }

        var tightest = circles.MinBy(c => c.Value).Key;
        Assert.Equal(BusModel.City, tightest);
        Assert.True(circles[BusModel.Articulated] > circles[BusModel.Standard] && circles[BusModel.DoubleDecker] > circles[BusModel.Standard],
            $"turning circles: {string.Join(", ", circles.Select(c => $"{c.Key} {c.Value:0.0} m"))}");
        Assert.Equal(BusModel.Electric, pullAway.MinBy(p => p.Value).Key);
    }
}
