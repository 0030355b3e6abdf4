/*
 * Checks when FrameReuse tells the window to draw a frame, draw and keep it, or show the kept
 * picture again. Fixture builds a small scene with a HUD, can lay an ad-like canvas over it, and
 * its Frame steps the game once and then asks Next for a choice. FrameReuse carries state from one
 * call to the next, so the tests read the choices as sequences: a changed frame is drawn, a second
 * one like it is drawn and kept, and later ones show the kept picture. The last test runs the same
 * questions against a real level with a simulated ad, and also bounds what the choosing allocates.
 */
using System.Numerics;
using Curbside.Game.Core;
using Curbside.Game.Levels;
using Curbside.Game.Scenes;
using Curbside.Platform.Ads;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.Rendering;

/// <summary>Behind a canvas that holds the game's time the window shows the picture it kept, but only while nothing
/// that shows has changed: a changed picture shown again would be a wrong frame on screen.</summary>
public sealed class FrameReuseTests
{
    const int Width = 1280, Height = 720;

    /// <summary>
    /// Each value names one visible change and needs its case in Fixture.Make. A value without a
    /// case would change nothing, so the theory would see ShowKept where it expects Draw, and fail.
    /// </summary>
    public enum Change
    {
        CameraMoved, CameraWidened, CarMoved, TrailerMoved, CarRecoloured, CarHidden, LampDimmed, FogThickened, SkyChanged,
        HudTextChanged, HudImageRecoloured, HudImageFilled, HudPanelHidden, HudPanelMoved, HudPanelScaled,
        SliderMoved, ButtonHovered, CardButtonLive, CardChildAdded, SettingChanged, WindowResized, SceneScaled, SceneReloaded,
    }

    sealed class Fixture
    {
        public readonly TestGame Game;
        public readonly FrameReuse Reuse = new();
        /// <summary>
        /// Build fills the scene's handles while the scene loads, and a reload that runs it again
        /// replaces them. Ad, Card and CardButton stay null until ShowAd, so changes to the card
        /// need that call first.
        /// </summary>
        public SceneObject CameraObject = null!, Trailer = null!, Car = null!, HudPanel = null!, Card = null!;
        public Camera Camera = null!;
        public MeshRenderer CarRenderer = null!;
        public Light Lamp = null!;
        public Text HudText = null!;
        public Image HudImage = null!;
        public Slider Slider = null!;
        public Button HudButton = null!, CardButton = null!;
        public SceneObject Ad = null!;
        /// <summary>
        /// Frame passes these to Next, so a resize or a new scene scale is made by changing the
        /// field alone, with the engine left as it was.
        /// </summary>
        public int Width = FrameReuseTests.Width, Height = FrameReuseTests.Height;
        public float Scale = 1f;

        public Fixture()
        {
            Game = new TestGame(new SceneCatalog().Add("Yard", Build), startup: _ => { });
            Game.Load("Yard");
        }

        void Build(Curbside.Platform.Engine e)
        {
            CameraObject = e.Create("Camera");
            Camera = CameraObject.Add(new Camera());
            Trailer = e.Create("Trailer");
            // The car hangs under the trailer, which has no renderer of its own. Turning the
            // trailer therefore shows only through the car's place in the world, while the car's
            // local position stays the same.
            Car = e.Create("Car", Trailer);
            Car.LocalPosition = new Vector3(0, 0, 10);
            CarRenderer = Car.Add(new MeshRenderer { CastsShadow = true });
            Lamp = e.Create("Lamp").Add(new Light { Kind = LightKind.Point });

            var hud = e.Create("Hud");
            hud.Add(new Canvas());
            HudPanel = e.Create("Panel", hud);
            HudPanel.Add(new UiRect().At(new Vector2(0, 0), new Vector2(200, 80)));
            HudImage = HudPanel.Add(new Image());
            HudText = e.Create("Label", HudPanel).Add(new Text { Value = "12 s" });
            var slider = e.Create("Slider", hud);
            slider.Add(new UiRect().At(new Vector2(0.5f, 1f), new Vector2(300, 40)));
            Slider = slider.Add(new Slider());
            var button = e.Create("Pause", hud);
            button.Add(new UiRect().At(new Vector2(1f, 0f), new Vector2(80, 80)));
            HudButton = button.Add(new Button());
            button.Add(new Image());
        }

        /// <summary>A modal canvas that holds time, as a full-screen ad is: a veil and a card with a button.</summary>
        public void ShowAd()
        {
            var e = Game.Engine;
            Ad = e.Create("Ad");
            // The SceneReloaded case needs the ad to outlive the load: without a canvas holding
            // time the frames after it would be Draw each time, and no picture would be kept
            // again.
            Ad.KeepAcrossLoads();
            Ad.Add(new Canvas { SortOrder = 1000, Modal = true, HoldsTime = true });
            var veil = e.Create("Veil", Ad);
            veil.Add(new UiRect().Fill());
            veil.Add(new Image { Color = Rgba.Black.WithAlpha(0.88f) });
            Card = e.Create("Card", Ad);
            Card.Add(new UiRect().At(new Vector2(0.5f, 0.5f), new Vector2(820, 500)));
            Card.Add(new Image());
            var close = e.Create("Close", Card);
            close.Add(new UiRect().At(new Vector2(1f, 0f), new Vector2(52, 52)));
            // Starts switched off so that CardButtonLive has a state to change.
            CardButton = close.Add(new Button { Interactable = false });
        }

        /// <summary>
        /// The game steps first, so Next judges the world as that step left it. Call it once per
        /// frame: Next compares with the frame it was asked about before, and an extra call would
        /// count as another frame.
        /// </summary>
        public FrameChoice Frame()
        {
            Game.Frame();
            return Reuse.Next(Game.Engine, Width, Height, Scale);
        }

        public List<FrameChoice> Frames(int count) => Enumerable.Range(0, count).Select(_ => Frame()).ToList();

        public void Make(Change change)
        {
            // Each new value must differ from the one the scene or the engine's defaults left, or
            // there is no change to notice. Doubling the fog, for one, works only while its
            // density is not zero.
            switch (change)
            {
                case Change.CameraMoved: CameraObject.LocalPosition += new Vector3(0, 0.01f, 0); break;
                case Change.CameraWidened: Camera.FieldOfView += 1f; break;
                case Change.CarMoved: Car.LocalPosition += new Vector3(0.01f, 0, 0); break;
                case Change.TrailerMoved: Trailer.LocalRotation = Quaternion.CreateFromAxisAngle(MathUtil.WorldUp, 0.01f); break;
                case Change.CarRecoloured: CarRenderer.Material.Color = Rgba.Hex(0xFF0000); break;
                case Change.CarHidden: Car.SetActive(false); break;
                case Change.LampDimmed: Lamp.Intensity = 0.5f; break;
                case Change.FogThickened: Game.Engine.Render.FogDensity *= 2; break;
                case Change.SkyChanged: Game.Engine.Render.SetSkybox(new Skybox("Dusk", Rgba.Hex(0x202040), Rgba.Hex(0x604060), Rgba.Hex(0x303030))); break;
                case Change.HudTextChanged: HudText.Value = "11 s"; break;
                case Change.HudImageRecoloured: HudImage.Color = Rgba.Hex(0x00FF00); break;
                case Change.HudImageFilled: HudImage.FillAmount = 0.5f; break;
                case Change.HudPanelHidden: HudPanel.SetActive(false); break;
                case Change.HudPanelMoved: HudPanel.Get<UiRect>()!.AnchoredPosition += new Vector2(1, 0); break;
                case Change.HudPanelScaled: HudPanel.LocalScale = new Vector3(1.1f, 1.1f, 1f); break;
                case Change.SliderMoved: Slider.Value = 0.7f; break;
                case Change.ButtonHovered: HudButton.Hovered = true; break;
                case Change.CardButtonLive: CardButton.Interactable = true; break;
                case Change.CardChildAdded: Game.Engine.Create("Badge", Card).Add(new Image()); break;
                case Change.SettingChanged: Game.Engine.Settings.SetQuality(Curbside.Platform.Settings.QualityLevel.Low); break;
                case Change.WindowResized: Width = 1024; break;
                case Change.SceneScaled: Scale = 0.85f; break;
                case Change.SceneReloaded: Game.Engine.Scenes.Load("Yard"); break;
            }
        }
    }

    [Fact]
    public void Without_a_canvas_that_holds_time_every_frame_is_drawn()
    {
        var f = new Fixture();
        using var _ = f.Game;
        Assert.All(f.Frames(10), c => Assert.Equal(FrameChoice.Draw, c));

        // a modal canvas that lets time run is a menu over a live world
        f.ShowAd();
        // Modal stays true, so this shows that HoldsTime is what allows reuse, not the canvas
        // being modal.
        f.Ad.Get<Canvas>()!.HoldsTime = false;
        Assert.All(f.Frames(10), c => Assert.Equal(FrameChoice.Draw, c));
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void Anything_that_shows_changing_behind_or_on_the_held_canvas_draws_the_frame_anew(Change change)
    {
        var f = new Fixture();
        using var _ = f.Game;
        f.ShowAd();
        // kept once a frame matches the one before it, then shown again while nothing changes
        Assert.Equal([FrameChoice.Draw, FrameChoice.DrawAndKeep, FrameChoice.ShowKept, FrameChoice.ShowKept], f.Frames(4));

        // Made while the kept picture is being shown. The next frame differs from it and is drawn,
        // the second matches the first and is kept, and the third can show it.
        f.Make(change);

        Assert.Equal([FrameChoice.Draw, FrameChoice.DrawAndKeep, FrameChoice.ShowKept], f.Frames(3));
    }

    /// <summary>
    /// Taken from the enum itself, so a new value is tested as soon as it is added.
    /// </summary>
    public static TheoryData<Change> Changes => new(Enum.GetValues<Change>());

    [Fact]
    public void Closing_the_held_canvas_draws_again_and_a_new_one_keeps_a_picture_of_its_own()
    {
        var f = new Fixture();
        using var _ = f.Game;
        f.ShowAd();
        f.Frames(4);

        // Four frames were enough to reach ShowKept, so a picture exists at this point and could
        // wrongly be shown once the canvas is gone.
        f.Ad.Destroy();
        Assert.All(f.Frames(3), c => Assert.Equal(FrameChoice.Draw, c));

        // the same world again: the picture kept before the close is not shown, as the frames between were not it
        f.ShowAd();
        Assert.Equal([FrameChoice.Draw, FrameChoice.DrawAndKeep, FrameChoice.ShowKept], f.Frames(3));
    }

    [Fact]
    public void A_held_canvas_that_changes_every_frame_is_drawn_every_frame()
    {
        var f = new Fixture();
        using var _ = f.Game;
        f.ShowAd();
        var choices = new List<FrameChoice>();
        for (var i = 0; i < 20; i++)
        {
            // Red rises by 0.05 a frame, from 0 to 0.95, so no frame matches the one before it and
            // none is worth keeping.
            f.Card.Get<Image>()!.Color = new Rgba(i / 20f, 0, 0);
            choices.Add(f.Frame());
        }
        Assert.All(choices, c => Assert.Equal(FrameChoice.Draw, c));
    }

    public static TheoryData<string> Formats => new() { "Interstitial", "Rewarded" };

    [Theory]
    [MemberData(nameof(Formats))]
    public void A_real_ad_over_a_level_shows_the_kept_picture_but_for_the_frames_where_the_ad_changes(string format)
    {
        // Set by the ads callback, which needs the engine, and read only after the game has been
        // built and has run.
        SimulatedAdNetwork net = null!;
        var game = new TestGame(GameCatalog.Build(),
            ads: e => net = new SimulatedAdNetwork(e, new AdNetworkSettings(FillRate: 1, Seed: 3, RewardedLength: 3)),
            prefs: p =>
            {
                p.SetInt("startlvl", 1);
                p.SetInt("selectedlevel", 4);
            });
        using var _ = game;
        // asked every frame, as the window does, from the scene's load on
        var reuse = new FrameReuse();
        game.Load(SceneNames.Game);
        // Nothing holds time during these 120 frames, so each must be drawn. They also let the
        // reuse meet the level at its full size before allocations are measured.
        for (var i = 0; i < 2 * 60; i++)
        {
            game.Frame();
            Assert.Equal(FrameChoice.Draw, reuse.Next(game.Engine, Width, Height, 1f));
        }
        Assert.NotNull(RunningLevel.Game);
        var (ads, unit) = format == "Rewarded"
            ? (net.Rewarded, "YOUR_REWADED_AD_UNIT_ID")
            : (net.Interstitial, "YOUR_INT_AD_UNIT_ID");
        // An ad may already be ready by now, so one is asked for only if not. The wait has a
        // limit, so an ad that never comes fails the test instead of hanging it.
        if (!ads.IsReady(unit)) ads.Load(unit);
        Assert.True(game.Until(() => ads.IsReady(unit), 5f), $"{format} ad ready");
        ads.Show(unit);

        var choices = new List<FrameChoice>();
        long allocated = 0;
        for (var i = 0; i < 4 * 60; i++)
        {
            game.Frame();
            // Read after the game's step so that only the choosing is measured. The growth of the
            // choices list falls inside the measure too, but 240 small entries are little against
            // the bound.
            var before = GC.GetAllocatedBytesForCurrentThread();
            choices.Add(reuse.Next(game.Engine, Width, Height, 1f));
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // The ad must still be up at the end, or the later frames would not have been behind a
        // held canvas and the count below would mean little.
        Assert.True(net.FullScreenShowing);
        // the ad opening, its close button going live and, for a reward, its countdown's few steps: each drawn
        // anew twice, every other frame shown again
        var drawn = choices.Count(c => c != FrameChoice.ShowKept);
        // One change costs two drawn frames, Draw and then DrawAndKeep. The opening alone gives
        // the lower bound of 2, and 16 leaves room for eight changes among the 240 frames.
        Assert.InRange(drawn, 2, 16);
        Assert.Equal(FrameChoice.ShowKept, choices[^1]);
        // room was made as the scene loaded, so even the ad's first frames grow nothing (the bound leaves the
        // runtime's own one-off work out; growing the lists for the level takes some megabytes)
        Assert.True(allocated < 64 * 1024, $"{allocated} bytes allocated choosing how to make the frames behind an ad");
    }
}
