using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Input;
using Coachline.Engine.Physics;
using Coachline.Engine.Rendering;
using Coachline.Game.Content;
using Coachline.Game.Core;
using Coachline.Game.Level;
using Coachline.Kits.Vehicles;

namespace Coachline.Tests.Level;

/// <summary>
/// The gas station's canopy seen through the chase camera as a bus drives past the pumps, in the bay, hugging the kerb
/// or with one side up on the pavement under the roof: the picture stays the street's and the bus's, not the roof's.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class PumpViewTests
{
    /// <summary>Rays across the screen, 16:9, the share of which the roof may take.</summary>
    private const int Columns = 64;
    private const int Rows = 36;

    [Theory]
    [InlineData(0f)]
    [InlineData(1.7f)]
    [InlineData(3f)]
    public void Driving_past_the_pumps_the_canopy_never_fills_the_picture_nor_hides_the_bus(float fromBay)
    {
        using var host = LevelPlay.Drive(7, store => store.SetInt(TrafficSetting.Key, 0));
        var gas = Shipped.Levels.Level(7)!.Stations.First(s => s.Kind == StationType.GasStation);
        var station = host.Object("Station_" + gas.Id).transform;
        var canopy = Child(Child(station, "Props"), "Canopy").gameObject;
        var bus = host.Bus().GetComponent<VehicleController>()!;
        var camera = host.Bus().GetComponentInChildren<ChaseCamera>(includeInactive: true)!.GetComponent<Camera>()!;
        var worst = 0f;
        var report = "";
        foreach (var view in new[] { "near", "far" })
        {
            for (var along = -24f; along <= 16f; along += 2f)
            {
                bus.StopNow();
                host.Bus().transform.position = station.TransformPoint(new Vector3(fromBay, 0f, along));
                host.Bus().transform.rotation = station.rotation;
                host.Frames(40);
                var (share, hidden) = Seen(camera, canopy, host.Bus());
                if (share > worst)
                {
                    (worst, report) = (share, $"{view} view, {along} m along: the roof takes {share:P0} of the picture");
                }

                Assert.False(hidden, $"{view} view, {along} m along the pumps: the roof hides the bus");
            }

            host.Tap(Key.C);
        }

        Assert.True(worst <= 0.15f, report);
    }

    private static Transform Child(Transform parent, string name) => parent.Children.First(c => c.gameObject.name == name);

    /// <summary>The share of the screen the roof covers (where it is drawn), and whether it stands between the eye and the bus's roof.</summary>
    private static (float Share, bool HidesBus) Seen(Camera camera, GameObject canopy, GameObject bus)
    {
        var renderer = canopy.GetComponent<MeshRenderer>()!;
        var drawn = canopy.activeInHierarchy && renderer.enabled && renderer.material.color.A > RoofFade.SeeThrough;
        var t = canopy.transform;
        var roof = new Obb(t.position, t.lossyScale / 2f, t.rotation);
        var eye = camera.transform.position;
        var tan = MathF.Tan(camera.fieldOfView * MathF.PI / 360f);
        var hits = 0;
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                var x = (((column + 0.5f) / Columns * 2f) - 1f) * tan * 16f / 9f;
                var y = (((row + 0.5f) / Rows * 2f) - 1f) * tan;
                var dir = Vector3.Normalize(camera.transform.forward + (camera.transform.right * x) + (camera.transform.up * y));
                hits += roof.Raycast(eye, dir, 200f) is not null ? 1 : 0;
            }
        }

        var box = bus.GetComponent<BoxCollider>()!;
        var top = bus.transform.TransformPoint(box.center + new Vector3(0f, box.size.Y / 2f, 0f));
        var toBus = top - eye;
        var hides = roof.Raycast(eye, Vector3.Normalize(toBus), toBus.Length()) is not null;
        return (drawn ? hits / (float)(Rows * Columns) : 0f, drawn && hides);
    }
}
