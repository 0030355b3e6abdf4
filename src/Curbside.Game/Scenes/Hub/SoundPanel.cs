using System.Numerics;
using Curbside.Game.FrontEnd;
using Curbside.Game.Scenes.Kit;
using Curbside.Game.Scenes.Prefabs.Panels;
using Curbside.Platform.Input;
using Curbside.Platform.Scene;
using L = Curbside.Game.Scenes.Hub.HubLayout;

namespace Curbside.Game.Scenes.Hub;

/// <summary>The sound card of the main menu: the music volume, remembered across runs, and all sound on or off
/// for this run.</summary>
public static class SoundPanel
{
    /// <summary>Builds the card (inactive) and fills the menu's <c>sound</c>; the volume setting lives on
    /// <paramref name="host"/>, shown from the scene's start.</summary>
    public static SceneObject Build(SceneObject canvas, MainMenu menu, SceneObject host)
    {
        var veil = HubWidgets.Modal(canvas, "Sound");
        var card = HubWidgets.Card(veil, "SOUND", new Vector2(620, 400), Palette.Accent);
        MusicVolumeRow.Add(card, 110f, host);
        UiKit.Button(card, "On", "SOUND ON", UiKit.TopCenter, new Vector2(250, 64), new Vector2(-140, 190), Palette.Success, menu.ON);
        UiKit.Button(card, "Off", "SOUND OFF", UiKit.TopCenter, new Vector2(250, 64), new Vector2(140, 190), L.Secondary, menu.OFF);
        UiKit.Button(card, "Close", "CLOSE", UiKit.BottomCenter, new Vector2(220, 60), new Vector2(0, -24), L.Secondary,
            () => veil.SetActive(false), Key.Back, 26f);
        menu.sound = veil;
        return veil;
    }
}
