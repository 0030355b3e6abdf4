using System.Numerics;
using Curbside.Game.Core;
using Curbside.Game.Scenes.Kit;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;

namespace Curbside.Game.Scenes.Prefabs.Panels;

/// <summary>The "MUSIC" row of a settings card: a label and the volume slider, which sets the scene's music as it
/// moves and is remembered across runs.</summary>
public static class MusicVolumeRow
{
    /// <summary>Adds the row to <paramref name="card"/>, its top <paramref name="top"/> pixels below the card's top
    /// edge; the slider is the object "Music". Its <see cref="Soundsetting"/> goes on <paramref name="host"/>, an
    /// object shown from the scene's start, so the stored volume reaches the music as the scene opens and not only
    /// once the card is first opened.</summary>
    public static Soundsetting Add(SceneObject card, float top, SceneObject host)
    {
        UiKit.Label(card, "MusicLabel", "MUSIC", 28f, UiKit.TopCenter, new Vector2(160, 40), new Vector2(-190, top + 12),
            align: TextAlign.Left);
        var row = UiKit.Area(card, "Music", UiKit.TopCenter, new Vector2(350, 44), new Vector2(110, top + 10));
        // the music source starts at full volume, so the slider does too until a stored value moves it
        return Bind(row.Add(new Slider { Value = 1f }), host);
    }

    /// <summary>Makes <paramref name="slider"/> the music volume, its <see cref="Soundsetting"/> on
    /// <paramref name="host"/> as for <see cref="Add"/>.</summary>
    public static Soundsetting Bind(Slider slider, SceneObject host)
    {
        var setting = host.Add(new Soundsetting { volumeSilder = slider });
        slider.OnValueChanged(_ => setting.ChangeVolume());
        return setting;
    }
}
