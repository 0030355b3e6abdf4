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

    PrefStore Prefs => Engine.Prefs;

    public int SOUND { get => Prefs.GetInt("SOUND", 0); set => Prefs.SetInt("SOUND", value); }
    public int Controle { get => Prefs.GetInt("Controle", 0); set => Prefs.SetInt("Controle", value); }
    public int TotalEarning { get => Prefs.GetInt("TotalEarning", 0); set => Prefs.SetInt("TotalEarning", value); }
    public int TotalDimond { get => Prefs.GetInt("TotalDimond", 0); set => Prefs.SetInt("TotalDimond", value); }
    public int selectedlevel { get => Prefs.GetInt("selectedlevel", 0); set => Prefs.SetInt("selectedlevel", value); }
    public int unlocklevel { get => Prefs.GetInt("unlocklevel", 1); set => Prefs.SetInt("unlocklevel", value); }
    public int unlocklevel1 { get => Prefs.GetInt("unlocklevel1", 1); set => Prefs.SetInt("unlocklevel1", value); }
    public int selectedlevel1 { get => Prefs.GetInt("selectedlevel1", 0); set => Prefs.SetInt("selectedlevel1", value); }
    public int SelectedBike { get => Prefs.GetInt("SelectedBike", 0); set => Prefs.SetInt("SelectedBike", value); }
    public int Unlockplayer0 { get => Prefs.GetInt("Unlockplayer0", 0); set => Prefs.SetInt("Unlockplayer0", value); }
    public int Unlockplayer1 { get => Prefs.GetInt("Unlockplayer1", 0); set => Prefs.SetInt("Unlockplayer1", value); }
    public int Unlockplayer2 { get => Prefs.GetInt("Unlockplayer2", 0); set => Prefs.SetInt("Unlockplayer2", value); }
    public int Unlockplayer3 { get => Prefs.GetInt("Unlockplayer3", 0); set => Prefs.SetInt("Unlockplayer3", value); }
    public int Unlockplayer4 { get => Prefs.GetInt("Unlockplayer4", 0); set => Prefs.SetInt("Unlockplayer4", value); }
    public int Unlockplayer5 { get => Prefs.GetInt("Unlockplayer5", 0); set => Prefs.SetInt("Unlockplayer5", value); }
    public int Unlockplayer6 { get => Prefs.GetInt("Unlockplayer6", 0); set => Prefs.SetInt("Unlockplayer6", value); }
    public int Unlockplayer7 { get => Prefs.GetInt("Unlockplayer7", 0); set => Prefs.SetInt("Unlockplayer7", value); }
    public int Unlockplayer8 { get => Prefs.GetInt("Unlockplayer8", 0); set => Prefs.SetInt("Unlockplayer8", value); }
    public int Unlockplayer9 { get => Prefs.GetInt("Unlockplayer9", 0); set => Prefs.SetInt("Unlockplayer9", value); }
    public int ggg { get => Prefs.GetInt("ggg", 0); set => Prefs.SetInt("ggg", value); }
    public int startlvl { get => Prefs.GetInt("startlvl", 0); set => Prefs.SetInt("startlvl", value); }
    public int TRYLVL { get => Prefs.GetInt("TRYLVL", 0); set => Prefs.SetInt("TRYLVL", value); }
    public int wapis { get => Prefs.GetInt("wapis", 0); set => Prefs.SetInt("wapis", value); }

    /// <summary>Music off, level-start sound on.</summary>
    public void SwitchToLevelStartSound()
    {
        bgmusic?.Owner.SetActive(false);
        lvlstart?.Owner.SetActive(true);
    }

    /// <summary>Music on, level-start sound off.</summary>
    public void SwitchToMusic()
    {
        bgmusic?.Owner.SetActive(true);
        lvlstart?.Owner.SetActive(false);
    }

    protected override void OnCreated() => instance = this;
}
