using Curbside.Platform.Scene;
using Curbside.Platform.UI;

namespace Curbside.Game.Core;

/// <summary>
/// The volume slider of a settings panel: applies its value to the scene's music or to all sound, and keeps it under
/// "musicVolume" so the slider shows it again on the next visit. Before anything is stored, the slider keeps the
/// value the scene gave it (a first visit does not show it at 0 with the music playing).
/// </summary>
public sealed class Soundsetting : Behaviour
{
    /// <summary>The preference the chosen volume is kept under.</summary>
    public const string VolumeKey = "musicVolume";

    /// <summary>The volume slider (scene data).</summary>
    public Slider volumeSilder = null!;

    /// <summary>Moves the slider to the stored volume; with none stored it stays where it is.</summary>
    public void Load() => volumeSilder.Value = Engine.Prefs.GetFloat(VolumeKey, volumeSilder.Value);

    /// <summary>Sets the scene's music to the slider's value and stores it; without music it ends there.</summary>
    public void ChangeVolume()
    {
        var music = GameManagar.instance?.bgmusic;
        if (music == null) return;
        music.Volume = volumeSilder.Value;
        Save();
    }

    /// <summary>Sets the volume of all sound to the slider's value and stores it.</summary>
    public void ChangeSound()
    {
        Engine.Audio.ListenerVolume = volumeSilder.Value;
        Save();
    }

    /// <inheritdoc />
    protected override void OnFirstFrame()
    {
        if (!Engine.Prefs.HasKey(VolumeKey))
        {
            var music = GameManagar.instance?.bgmusic;
            if (music != null) music.Volume = volumeSilder.Value;
            Engine.Audio.ListenerVolume = volumeSilder.Value;
        }
        Load();
    }

    void Save() => Engine.Prefs.SetFloat(VolumeKey, volumeSilder.Value);
}
