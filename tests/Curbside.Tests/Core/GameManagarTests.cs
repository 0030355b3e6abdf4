/*
 * Tests the GameManagar store: its properties over the saved prefs, its two sound switches and the
 * instance it publishes. Two scenes, A and B, are built by the same method, so loading B after A
 * shows what happens when one store takes over from another. Property tests go through reflection
 * by key name, which ties each property's name to the pref key it must use. xUnit creates a new
 * test object for every case, so each starts with its own game and prefs.
 */
using Curbside.Game.Core;
using Curbside.Platform.Audio;
using Curbside.Platform.Scene;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.Core;

public sealed class GameManagarTests : IDisposable
{
    readonly TestGame _game = new(new SceneCatalog().Add("A", Build).Add("B", Build));

    public void Dispose() => _game.Dispose();

    static void Build(Platform.Engine e)
    {
        var store = e.Create("GameManagar").Add(new GameManagar());
        store.bgmusic = e.Create("bgmusic").Add(new AudioSource { Clip = "music" });
        // Starts inactive while the music is active, so a switch has to change both objects.
        store.lvlstart = e.Create("lvlstart", active: false).Add(new AudioSource { Clip = "start" });
    }

    [Theory]
    [InlineData("SOUND", 0)]
    [InlineData("Controle", 0)]
    [InlineData("TotalEarning", 0)]
    [InlineData("TotalDimond", 0)]
    [InlineData("selectedlevel", 0)]
    [InlineData("unlocklevel", 1)]
    [InlineData("unlocklevel1", 1)]
    [InlineData("selectedlevel1", 0)]
    [InlineData("SelectedBike", 0)]
    [InlineData("Unlockplayer0", 0)]
    [InlineData("Unlockplayer1", 0)]
    [InlineData("Unlockplayer2", 0)]
    [InlineData("Unlockplayer3", 0)]
    [InlineData("Unlockplayer4", 0)]
    [InlineData("Unlockplayer5", 0)]
    [InlineData("Unlockplayer6", 0)]
    [InlineData("Unlockplayer7", 0)]
    [InlineData("Unlockplayer8", 0)]
    [InlineData("Unlockplayer9", 0)]
    [InlineData("ggg", 0)]
    [InlineData("startlvl", 0)]
    [InlineData("TRYLVL", 0)]
    [InlineData("wapis", 0)]
    public void Each_property_reads_its_default_then_reads_and_writes_its_own_key_uncached(string key, int absent)
    {
        _game.Load("A");
        var store = GameManagar.instance!;
        var property = typeof(GameManagar).GetProperty(key)!;

        Assert.Equal(absent, property.GetValue(store));
        // Checked after the read above: reading a default must not write it, or the key would
        // exist from then on.
        Assert.False(_game.Prefs.HasKey(key));

        property.SetValue(store, -7);
        Assert.Equal(-7, _game.Prefs.GetInt(key));
        // The pref is changed behind the store's back, so a property that kept -7 in a field would
        // fail the next check.
        _game.Prefs.SetInt(key, 42);
        Assert.Equal(42, property.GetValue(store));
    }

    /// <summary>
    /// First row: int.MaxValue - 5 plus 1000 wraps to -2147482654, and the saved balance must still
    /// end at int.MaxValue. The fourth row is the same at the lower end. A balance below zero is
    /// allowed, as 100 - 400 = -300 shows, and the last row reaches int.MaxValue exactly without
    /// wrapping.
    /// </summary>
    [Theory]
    [InlineData("TotalEarning", int.MaxValue - 5, 1000, int.MaxValue)]
    [InlineData("TotalEarning", int.MaxValue, 1, int.MaxValue)]
    [InlineData("TotalDimond", int.MaxValue - 10, 50, int.MaxValue)]
    [InlineData("TotalEarning", int.MinValue + 5, -1000, int.MinValue)]
    [InlineData("TotalEarning", 500, -300, 200)]
    [InlineData("TotalEarning", 100, -400, -300)]
    [InlineData("TotalDimond", int.MaxValue - 50, 50, int.MaxValue)]
    public void A_balance_added_to_past_the_int_range_stops_at_its_end_instead_of_wrapping(string key, int start,
        int add, int expected)
    {
        _game.Load("A");
        var store = GameManagar.instance!;
        var property = typeof(GameManagar).GetProperty(key)!;
        _game.Prefs.SetInt(key, start);

        // the way every caller adds: read, add, write back
        property.SetValue(store, unchecked((int)property.GetValue(store)! + add));

        Assert.Equal(expected, _game.Prefs.GetInt(key));
    }

    /// <summary>
    /// All four starting combinations run, because a switch that toggled the objects instead of
    /// setting them would pass for some and fail for others.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void The_sound_switches_set_both_objects_whatever_they_were(bool musicOn, bool startOn)
    {
        _game.Load("A");
        var store = GameManagar.instance!;
        store.bgmusic!.Owner.SetActive(musicOn);
        store.lvlstart!.Owner.SetActive(startOn);

        store.SwitchToLevelStartSound();
        Assert.False(store.bgmusic.Owner.ActiveSelf);
        Assert.True(store.lvlstart.Owner.ActiveSelf);

        store.SwitchToMusic();
        Assert.True(store.bgmusic.Owner.ActiveSelf);
        Assert.False(store.lvlstart.Owner.ActiveSelf);
    }

    [Fact]
    public void A_new_scene_store_replaces_the_published_one_with_its_own_sound_sources()
    {
        _game.Load("A");
        var first = GameManagar.instance!;
        _game.Load("B");

        var second = GameManagar.instance!;
        Assert.NotSame(first, second);
        // The old store dies with scene A, so a reference kept across a load points to a dead
        // object; callers have to read instance again.
        Assert.False(first.IsAlive);
        Assert.True(second.IsAlive);
        Assert.Same(_game.Find("bgmusic").Get<AudioSource>(), second.bgmusic);
    }
}
