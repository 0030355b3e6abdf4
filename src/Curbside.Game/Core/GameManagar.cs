using Curbside.Platform.Audio;
using Curbside.Platform.Scene;
using Curbside.Platform.Storage;

namespace Curbside.Game.Core;

/// <summary>The scene's progress store: every integer progress value is a property bound to one preference key,
/// read and written on every use. Also holds the scene's music and level-start sound.</summary>
public sealed class GameManagar : Behaviour
{
    /// <summary>The scene's background music.</summary>
    public AudioSource? bgmusic;
    /// <summary>The scene's level-start sound.</summary>
    public AudioSource? lvlstart;

    /// <summary>The store of the running scene, published when it is created.</summary>
    public static GameManagar? instance;

    static readonly string[] UnlockKeys =
    {
        "Unlockplayer0", "Unlockplayer1", "Unlockplayer2", "Unlockplayer3", "Unlockplayer4",
        "Unlockplayer5", "Unlockplayer6", "Unlockplayer7", "Unlockplayer8", "Unlockplayer9",
    };

    PrefStore Prefs => Engine.Prefs;

    /// <summary>The persisted "SOUND", read and written on every use.</summary>
    public int SOUND { get => Prefs.GetInt("SOUND", 0); set => Prefs.SetInt("SOUND", value); }
    /// <summary>The persisted "Controle", read and written on every use.</summary>
    public int Controle { get => Prefs.GetInt("Controle", 0); set => Prefs.SetInt("Controle", value); }
    /// <summary>The persisted "TotalEarning", read and written on every use.</summary>
    public int TotalEarning
    {
        get => Prefs.GetInt("TotalEarning", 0);
        set => Prefs.SetInt("TotalEarning", Saturated(TotalEarning, value));
    }
    /// <summary>The persisted "TotalDimond", read and written on every use.</summary>
    public int TotalDimond
    {
        get => Prefs.GetInt("TotalDimond", 0);
        set => Prefs.SetInt("TotalDimond", Saturated(TotalDimond, value));
    }
    /// <summary>The persisted "selectedlevel", read and written on every use.</summary>
    public int selectedlevel { get => Prefs.GetInt("selectedlevel", 0); set => Prefs.SetInt("selectedlevel", value); }
    /// <summary>The persisted "unlocklevel", read and written on every use.</summary>
    public int unlocklevel { get => Prefs.GetInt("unlocklevel", 1); set => Prefs.SetInt("unlocklevel", value); }
    /// <summary>The persisted "unlocklevel1", read and written on every use.</summary>
    public int unlocklevel1 { get => Prefs.GetInt("unlocklevel1", 1); set => Prefs.SetInt("unlocklevel1", value); }
    /// <summary>The persisted "selectedlevel1", read and written on every use.</summary>
    public int selectedlevel1
    {
        get => Prefs.GetInt("selectedlevel1", 0);
        set => Prefs.SetInt("selectedlevel1", value);
    }
    /// <summary>The persisted "SelectedBike", read and written on every use.</summary>
    public int SelectedBike { get => Prefs.GetInt("SelectedBike", 0); set => Prefs.SetInt("SelectedBike", value); }
    /// <summary>The persisted "Unlockplayer0", read and written on every use.</summary>
    public int Unlockplayer0 { get => Prefs.GetInt("Unlockplayer0", 0); set => Prefs.SetInt("Unlockplayer0", value); }
    /// <summary>The persisted "Unlockplayer1", read and written on every use.</summary>
    public int Unlockplayer1 { get => Prefs.GetInt("Unlockplayer1", 0); set => Prefs.SetInt("Unlockplayer1", value); }
    /// <summary>The persisted "Unlockplayer2", read and written on every use.</summary>
    public int Unlockplayer2 { get => Prefs.GetInt("Unlockplayer2", 0); set => Prefs.SetInt("Unlockplayer2", value); }
    /// <summary>The persisted "Unlockplayer3", read and written on every use.</summary>
    public int Unlockplayer3 { get => Prefs.GetInt("Unlockplayer3", 0); set => Prefs.SetInt("Unlockplayer3", value); }
    /// <summary>The persisted "Unlockplayer4", read and written on every use.</summary>
    public int Unlockplayer4 { get => Prefs.GetInt("Unlockplayer4", 0); set => Prefs.SetInt("Unlockplayer4", value); }
    /// <summary>The persisted "Unlockplayer5", read and written on every use.</summary>
    public int Unlockplayer5 { get => Prefs.GetInt("Unlockplayer5", 0); set => Prefs.SetInt("Unlockplayer5", value); }
    /// <summary>The persisted "Unlockplayer6", read and written on every use.</summary>
    public int Unlockplayer6 { get => Prefs.GetInt("Unlockplayer6", 0); set => Prefs.SetInt("Unlockplayer6", value); }
    /// <summary>The persisted "Unlockplayer7", read and written on every use.</summary>
    public int Unlockplayer7 { get => Prefs.GetInt("Unlockplayer7", 0); set => Prefs.SetInt("Unlockplayer7", value); }
    /// <summary>The persisted "Unlockplayer8", read and written on every use.</summary>
    public int Unlockplayer8 { get => Prefs.GetInt("Unlockplayer8", 0); set => Prefs.SetInt("Unlockplayer8", value); }
    /// <summary>The persisted "Unlockplayer9", read and written on every use.</summary>
    public int Unlockplayer9 { get => Prefs.GetInt("Unlockplayer9", 0); set => Prefs.SetInt("Unlockplayer9", value); }
    /// <summary>The persisted "ggg", read and written on every use.</summary>
    public int ggg { get => Prefs.GetInt("ggg", 0); set => Prefs.SetInt("ggg", value); }
    /// <summary>The persisted "startlvl", read and written on every use.</summary>
    public int startlvl { get => Prefs.GetInt("startlvl", 0); set => Prefs.SetInt("startlvl", value); }
    /// <summary>The persisted "TRYLVL", read and written on every use.</summary>
    public int TRYLVL { get => Prefs.GetInt("TRYLVL", 0); set => Prefs.SetInt("TRYLVL", value); }
    /// <summary>The persisted "wapis", read and written on every use.</summary>
    public int wapis { get => Prefs.GetInt("wapis", 0); set => Prefs.SetInt("wapis", value); }

    /// <summary>The persisted ownership key of car <paramref name="car"/> ("Unlockplayer0" to "Unlockplayer9"); 0
    /// for an index outside 0 to 9.</summary>
    public int GetUnlockplayer(int car) => car is >= 0 and < 10 ? Prefs.GetInt(UnlockKeys[car], 0) : 0;

    /// <summary>Stores <paramref name="value"/> under the ownership key of car <paramref name="car"/>; an index
    /// outside 0 to 9 stores nothing.</summary>
    public void SetUnlockplayer(int car, int value)
    {
        if (car is >= 0 and < 10) Prefs.SetInt(UnlockKeys[car], value);
    }

    /// <summary>Deactivates the music's object, then activates the level-start sound's; a missing source ends it
    /// there.</summary>
    public void SwitchToLevelStartSound()
    {
        if (bgmusic == null) return;
        bgmusic.Owner.SetActive(false);
        if (lvlstart == null) return;
        lvlstart.Owner.SetActive(true);
    }

    /// <summary>Activates the music's object, then deactivates the level-start sound's; a missing source ends it
    /// there.</summary>
    public void SwitchToMusic()
    {
        if (bgmusic == null) return;
        bgmusic.Owner.SetActive(true);
        if (lvlstart == null) return;
        lvlstart.Owner.SetActive(false);
    }

    /// <summary>Publishes this scene's store.</summary>
    protected override void OnCreated() => instance = this;

    // callers add to a balance as a read and a write; no real payment moves it by more than the int range, so a
    // jump that large is an addition that wrapped round, and it stops at the end it passed
    static int Saturated(int old, int value)
    {
        var jump = (long)value - old;
        if (jump < -(long)int.MaxValue && old > 0) return int.MaxValue;
        if (jump > int.MaxValue && old < 0) return int.MinValue;
        return value;
    }
}
