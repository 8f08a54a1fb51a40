/*
 * Checks what goes in against what comes out: defaults, conversion between int and float, exact
 * values, and events with their times. Most tests write in one store, close it and read through a
 * second one on the same folder, so the value has passed through the file. The conversion tests
 * stay within one open store, and the last uses a store with no folder at all.
 */
using Coachline.Engine.Store;

namespace Coachline.Tests.Store;

public sealed class SettingsStoreValueTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_fresh_install_reads_every_key_as_its_default()
    {
        using (var store = _folder.Open())
        {
            Assert.True(store.IsPersistent);
            Assert.Equal(_folder.DbPath, store.FilePath);
            Assert.Equal(0, store.GetInt("CurrentCash"));
            Assert.Equal(1f, store.GetFloat("Volume", 1f));
            Assert.Equal(0f, store.GetFloat("GameControls"));
            Assert.False(store.HasKey("POLICY"));
        }

        using var reopened = _folder.Open();
        Assert.Equal(1f, reopened.GetFloat("Volume", 1f));
        // Reading with a default must not store it: Volume was read as 1 above, and is still
        // absent after the restart.
        Assert.False(reopened.HasKey("Volume"));
        Assert.Empty(_folder.Notices.All);
    }

    [Fact]
    public void A_write_is_read_back_at_once_and_after_a_restart()
    {
        using (var store = _folder.Open())
        {
            store.SetInt("CurrentCash", -250);
            store.SetFloat("Volume", 0f);
            store.SetInt("BusDeluxeWheelTexture2", 1);

            Assert.Equal(-250, store.GetInt("CurrentCash"));
            // The default of 1 tells a stored 0 from a missing key.
            Assert.Equal(0f, store.GetFloat("Volume", 1f));
            Assert.True(store.HasKey("BusDeluxeWheelTexture2"));
        }

        using var reopened = _folder.Open();
        Assert.Equal(-250, reopened.GetInt("CurrentCash"));
        Assert.Equal(0f, reopened.GetFloat("Volume", 1f));
        Assert.Equal(1, reopened.GetInt("BusDeluxeWheelTexture2"));
    }

    /// <summary>
    /// The cases pin the edges: -2.75 gives -2 where rounding down would give -3, NaN gives 0, and
    /// 3e9, above the int maximum of 2147483647, stops at that maximum.
    /// </summary>
    [Theory]
    [InlineData(2f, 2)]
    [InlineData(2.75f, 2)]
    [InlineData(-2.75f, -2)]
    [InlineData(float.NaN, 0)]
    [InlineData(3e9f, int.MaxValue)]
    public void A_float_key_read_as_int_truncates_towards_zero(float written, int expected)
    {
        using var store = _folder.Open();
        store.SetFloat("GameControls", written);

        Assert.Equal(expected, store.GetInt("GameControls"));
    }

    [Fact]
    public void An_int_key_reads_as_the_same_float_and_the_last_write_decides_the_kind()
    {
        using var store = _folder.Open();
        store.SetInt("GameControls", 2);
        Assert.Equal(2f, store.GetFloat("GameControls"));

        store.SetFloat("GameControls", 1.5f);
        // The key last held a float. Writing an int must replace value and kind together, or the
        // 1.5 would still be read.
        store.SetInt("GameControls", 1);
        Assert.Equal(1f, store.GetFloat("GameControls"));
    }

    /// <summary>
    /// Besides the limits of int, the keys hold a quote with SQL after it and letters beyond ASCII;
    /// both must be treated as plain names.
    /// </summary>
    public static TheoryData<string, int> Ints => new()
    {
        { "CurrentCash", int.MinValue },
        { "CurrentCash", int.MaxValue },
        { "Bus 'Deluxe'; DROP TABLE keys;--Damage", 5 },
        { "Ünïcødé 巴士Scope", 3 },
    };

    [Theory]
    [MemberData(nameof(Ints))]
    public void An_int_survives_a_restart_exactly(string key, int value)
    {
        using (var store = _folder.Open())
        {
            store.SetInt(key, value);
        }

        using var reopened = _folder.Open();
        Assert.Equal(value, reopened.GetInt(key));
    }

    /// <summary>
    /// These are values that a detour through text or a plain SQL real can change. SQLite, for one,
    /// turns a NaN bound as a real into NULL.
    /// </summary>
    public static TheoryData<float> Floats => new()
    {
        0.1f, -0f, float.Epsilon, float.MaxValue, float.NegativeInfinity, float.NaN,
    };

    [Theory]
    [MemberData(nameof(Floats))]
    public void A_float_survives_a_restart_bit_for_bit(float value)
    {
        using (var store = _folder.Open())
        {
            store.SetFloat("Volume", value);
        }

        using var reopened = _folder.Open();
        // Compared as bits because == treats -0 and 0 as equal, so a lost sign would pass unseen.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.GetFloat("Volume", 1f)));
    }

    [Fact]
    public void Events_are_read_back_in_order_with_their_utc_times_after_a_restart()
    {
        // 123 ms and 4567 ticks of 100 ns make .1234567 seconds, which uses all seven decimals a
        // DateTime can hold. A time stored to the millisecond would fail.
        var boarding = new DateTime(2026, 12, 23, 14, 15, 0, 123, DateTimeKind.Utc).AddTicks(4567);
        var cleared = boarding.AddMinutes(3);
        using (var store = _folder.Open())
        {
            store.AppendEvent("level_start_3", boarding);
            store.Commit();
            store.AppendEvent("level_clear_3", cleared);

            // The second event is not committed yet, so reading has to join saved and pending
            // events in order.
            Assert.Equal([(boarding, "level_start_3"), (cleared, "level_clear_3")], store.ReadEvents());
        }

        using var reopened = _folder.Open();
        var events = reopened.ReadEvents();
        Assert.Equal([(boarding, "level_start_3"), (cleared, "level_clear_3")], events);
        // Comparing DateTime values ignores Kind, so the equality above would not notice a time
        // that came back as local or unspecified.
        Assert.All(events, e => Assert.Equal(DateTimeKind.Utc, e.Time.Kind));
    }

    [Fact]
    public void An_in_memory_store_keeps_values_and_events_but_saves_nothing()
    {
        using var store = SettingsStore.InMemory(_folder.Log, _folder.Notices);
        store.SetInt("Diamond", 1);
        store.AppendEvent("garage_first_visit", new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc));
        store.Commit();

        Assert.False(store.IsPersistent);
        Assert.Null(store.FilePath);
        // Commit clears the pending state here too, although nothing goes to disk.
        Assert.False(store.HasPendingChanges);
        Assert.Equal(1, store.GetInt("Diamond"));
        Assert.Equal("garage_first_visit", Assert.Single(store.ReadEvents()).Name);
        Assert.False(Directory.Exists(_folder.Dir));
    }
}
