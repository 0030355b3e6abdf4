/*
 * Tests Soundsetting, the behaviour that ties a slider to the music volume, the listener volume
 * and one saved pref. Most tests use BareSlider, a small scene whose slider has no value-change
 * binding, so they set the slider and then call ChangeSound or ChangeVolume themselves. This
 * separates what the behaviour does on its own first frame from what a slider movement triggers.
 * The last test uses the real level scene, with a pointer drag and a reopened pref store.
 */
using Curbside.Game.Core;
using Curbside.Game.Scenes;
using Curbside.Game.Scenes.Prefabs;
using Curbside.Platform.Audio;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.Core;

public class SoundsettingTests
{
    /// <summary>A scene with its music, a sound effect and a settings slider at the value the scene gives it that
    /// no value-change binding calls, as the behaviour itself sees it.</summary>
    sealed class BareSlider : IDisposable
    {
        public BareSlider(float sceneValue, float? stored = null)
        {
            // The properties below are filled in while the scene is built, so they are null until
            // Load has run.
            var catalog = new SceneCatalog().Add("Settings", e =>
            {
                Store = SceneSkeleton.Build(e).Store;
                Effect = e.Create("Horn").Add(new AudioSource { Clip = "horn", Volume = 0.7f });
                Slider = e.Create("Slider").Add(new Slider { Value = sceneValue });
                Setting = Slider.Owner.Add(new Soundsetting { volumeSilder = Slider });
            });
            Game = new TestGame(catalog, prefs: p =>
            {
                // Without a stored value the key is left absent, which is a different case from a
                // stored 0.
                if (stored is { } v) p.SetFloat(Soundsetting.VolumeKey, v);
            });
            Game.Load("Settings");
            // One frame runs so that the behaviour's start-up work is done before a test looks at
            // the slider or the volumes.
            Game.Frame();
        }

        public TestGame Game { get; }
        public GameManagar Store { get; private set; } = null!;
        public AudioSource Effect { get; private set; } = null!;
        public Slider Slider { get; private set; } = null!;
        public Soundsetting Setting { get; private set; } = null!;
        public float Music => Store.bgmusic!.Volume;
        public float Listener => Game.Engine.Audio.ListenerVolume;

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void A_stored_volume_moves_the_slider_on_the_first_frame_and_sets_no_volume()
    {
        using var s = new BareSlider(sceneValue: 1f, stored: 0.4f);
        Assert.Equal(0.4f, s.Slider.Value);
        // The stored 0.4 moves just the slider. Music and listener stay at 1 because no binding
        // passes the slider's change on in this scene.
        Assert.Equal(1f, s.Music);
        Assert.Equal(1f, s.Listener);
    }

    [Fact]
    public void With_nothing_stored_the_scene_value_is_applied_and_the_slider_keeps_it()
    {
        using var s = new BareSlider(sceneValue: 0.8f);
        Assert.Equal(0.8f, s.Music);
        Assert.Equal(0.8f, s.Listener);
        Assert.Equal(0.8f, s.Slider.Value);
        // The scene's value is used but not saved, so the next run also finds nothing stored.
        Assert.False(s.Game.Prefs.HasKey(Soundsetting.VolumeKey));
    }

    [Fact]
    public void ChangeSound_at_0_silences_all_sound_and_stores_0()
    {
        using var s = new BareSlider(sceneValue: 1f, stored: 0.6f);
        s.Slider.Value = 0f;
        s.Setting.ChangeSound();
        Assert.Equal(0f, s.Listener);
        // The fallback of -1 tells a stored 0 from a missing key.
        Assert.Equal(0f, s.Game.Prefs.GetFloat(Soundsetting.VolumeKey, -1f));
    }

    [Fact]
    public void ChangeVolume_changes_only_the_music()
    {
        using var s = new BareSlider(sceneValue: 1f, stored: 0.6f);
        s.Slider.Value = 0.3f;
        s.Setting.ChangeVolume();
        Assert.Equal(0.3f, s.Music);
        // The effect keeps the 0.7 it was built with and the listener stays at 1, so the quieter
        // music does not come from lowering all sound.
        Assert.Equal(0.7f, s.Effect.Volume);
        Assert.Equal(1f, s.Listener);
        Assert.Equal(0.3f, s.Game.Prefs.GetFloat(Soundsetting.VolumeKey, -1f));
    }

    [Fact]
    public void The_level_settings_slider_sets_the_music_from_the_scene_start_and_is_kept_across_runs()
    {
        using (var first = new TestGame(GameCatalog.Build(), prefs: p => p.SetFloat(Soundsetting.VolumeKey, 0.4f)))
        {
            first.Load("Game");
            first.Frame();
            var slider = first.Find("Panels/setting/Music").Get<Slider>()!;
            // The settings panel is still closed here, yet the music already has the stored
            // volume: it must not depend on the player opening the panel.
            Assert.False(slider.Owner.ActiveInHierarchy);
            Assert.Equal(0.4f, slider.Value);
            Assert.Equal(0.4f, GameManagar.instance!.bgmusic!.Volume);

            // the player drags it to a quarter of the way
            first.Find("Panels/setting").SetActive(true);
            var area = first.Engine.Ui.Layout(slider.Owner.Get<UiRect>()!);
            // A quarter of the slider's width at half its height, so the value should become 0.25.
            // Press and release each get a frame of their own, since input is read per frame.
            var at = area.Position + new System.Numerics.Vector2(area.Size.X * 0.25f, area.Size.Y / 2);
            first.Engine.Input.SetPointer(at, true);
            first.Frame();
            first.Engine.Input.SetPointer(at, false);
            first.Frame();
            Assert.Equal(0.25f, GameManagar.instance!.bgmusic!.Volume, 3);
            first.Engine.Shutdown();

            // A second store opens the same data directory after the shutdown, so 0.25 can come
            // only from what was saved, not from the first store's memory.
            var reopened = PrefStoreFactory.Create(first.DataDir, first.Log);
            Assert.Equal(0.25f, reopened.GetFloat(Soundsetting.VolumeKey, -1f), 3);
        }
    }
}
