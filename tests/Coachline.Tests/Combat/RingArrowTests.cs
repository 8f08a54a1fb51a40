using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Logging;
using Coachline.Engine.Store;
using Coachline.Engine.UI;
using Coachline.Game.Combat;
using Coachline.Game.Content;
using Coachline.Game.Core;
using Coachline.Game.Garage;
using Coachline.Kits.Shooter;

namespace Coachline.Tests.Combat;

/// <summary>
/// The ring's arrows and the angles under them: a bearing from where the soldier looks, the arrow's place and turn on
/// the ring, angles brought round into a half turn either way, and the range's gun picked from the stored choice.
/// </summary>
public sealed class RingArrowTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(180f, 180f)] // a half turn either way stays as it is
    [InlineData(-180f, -180f)]
    [InlineData(190f, -170f)]
    [InlineData(-190f, 170f)]
    [InlineData(540f, 180f)]
    [InlineData(-725f, -5f)]
    public void An_angle_is_brought_into_a_half_turn_either_way(float degrees, float wrapped) =>
        Assert.Equal(wrapped, LookAngles.Wrap(degrees), 3);

    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 0f)]
    [InlineData(-1f, 0f, 0f, -90f, 0f)]
    [InlineData(0f, 1f, 1f, 0f, 45f)]
    [InlineData(3f, -4f, 0f, 90f, -53.130f)]
    [InlineData(0f, 0f, 0f, 0f, 0f)] // no way at all: level
    public void Yaw_and_pitch_of_a_direction(float x, float y, float z, float yaw, float pitch)
    {
        var direction = new Vector3(x, y, z);
        if (direction != Vector3.Zero)
        {
            Assert.Equal(yaw, LookAngles.Yaw(direction), 3);
        }

        Assert.Equal(pitch, LookAngles.Pitch(direction), 3);
    }

    [Theory]
    [InlineData(5f, 1f, 0f)] // ahead of a soldier facing +x
    [InlineData(1f, 5f, -90f)] // +z is on his left
    [InlineData(1f, -3f, 90f)]
    [InlineData(-3f, 1f, -180f)] // behind
    [InlineData(1f, 1f, 0f)] // where he stands: ahead
    public void The_bearing_is_measured_clockwise_from_where_the_soldier_looks(float x, float z, float bearing)
    {
        using var host = TestScene.Open(r =>
        {
            var soldier = r.CreateObject("Soldier");
            soldier.transform.position = new Vector3(1f, 0f, 1f);
            soldier.AddComponent<CharacterMotor>();
        });
        var motor = host.Runtime.Find.ObjectOfType<CharacterMotor>()!;
        motor.yaw = 90f;

        Assert.Equal(bearing, RingArrow.Bearing(motor, new Vector3(x, 7f, z)), 3);
    }

    [Theory]
    [InlineData(0f, 0f, -100f, -90f)] // ahead: above the crosshair, pointing up
    [InlineData(90f, 100f, 0f, 0f)] // to the right, pointing right
    [InlineData(180f, 0f, 100f, 90f)]
    [InlineData(-45f, -70.711f, -70.711f, -135f)]
    public void The_arrow_sits_on_the_ring_at_its_bearing_pointing_outward(float bearing, float x, float y, float rotation)
    {
        using var host = TestScene.Open(r => r.CreateObject("Arrow").AddComponent<Image>());
        var arrow = host.Runtime.Find.ObjectOfType<Image>()!;
        RingArrow.Point(arrow, bearing, 100f);

        Assert.Equal(x, arrow.position.X, 2);
        Assert.Equal(y, arrow.position.Y, 2);
        Assert.Equal(rotation, arrow.rotation, 3);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 4)] // the last entry
    [InlineData(5, 0)] // one past the catalogue
    [InlineData(-1, 0)]
    public void The_ranges_gun_is_the_stored_choice_and_one_outside_the_catalogue_is_the_first(int stored, int entry)
    {
        var catalog = GarageCatalog.Load(ContentFiles.Shipped);
        var details = catalog.CreateDetails();
        using var store = SettingsStore.InMemory(new Log(), new NoticeBoard());
        store.SetInt(PrefKeys.SelectedVehicle, stored);

        Assert.Equal((details[entry].name, details[entry].range), RangeLoadout.SelectedGun(store, catalog));
        Assert.NotEqual(details[0].range, details[4].range);
    }
}
