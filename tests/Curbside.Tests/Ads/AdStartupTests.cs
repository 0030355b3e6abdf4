/*
 * Checks how the game's start-up creates the ad service and in which order that service drives the
 * SDK. The constructor sets the static deployment and then builds a game on a fake SDK that
 * records its calls. Loading a scene starts the SDK, and the ad formats are set up only when a
 * test raises the initialized event.
 */
using Curbside.Game;
using Curbside.Game.Ads;
using Curbside.Platform.Ads;
using Curbside.Platform.Scene;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.Ads;

public sealed class AdStartupTests : IDisposable
{
    readonly TestGame _game;

    // the host sets the deployment before the game's start-up creates the service
    public AdStartupTests()
    {
        AdServiceObjects.Deployment = new AdDeployment("key-123", "user-9", InterstitialUnitId: "int-1");
        _game = new(new SceneCatalog().Add("First", e => e.Create("Splash")).Add("CarSelection", e => e.Create("Hub")));
    }

    public void Dispose()
    {
        // The deployment is static, so it is reset here or later tests would start with this key
        // and unit id.
        AdServiceObjects.Deployment = AdDeployment.Empty;
        _game.Dispose();
    }

    [Fact]
    public void Initilize_registers_its_callback_before_starting_the_sdk_with_the_deployment_settings()
    {
        _game.Load("First");

        Assert.Equal(new[] { "Initialized +=", "SetSdkKey key-123", "SetUserId user-9", "Initialize" },
            _game.Ads.Calls);
    }

    [Fact]
    public void The_start_up_callback_sets_up_the_formats_in_the_fixed_order()
    {
        _game.Load("First");
        var calls = _game.Ads.Calls;
        // This is the SDK's live list: clearing it drops the start-up calls, and later calls still
        // appear in it.
        calls.Clear();

        _game.Ads.RaiseInitialized();

        // Only the interstitial id was deployed, so int-1 replaces its placeholder and the other
        // formats keep theirs.
        Assert.Equal(new[]
        {
            "Interstitial.Load int-1",
            "Banner.Create YOUR_BANNER_AD_UNIT_ID TopRight",
            "Rewarded.Load YOUR_REWADED_AD_UNIT_ID",
            "MRec.Create YOUR_MREC_AD_UNIT_ID BottomLeft",
        }, calls);
        // the last step registered the app-open dismissal handler
        calls.Clear();
        _game.Ads.AppOpen.FireHidden("YOUR_AppOpen_AD_UNIT_ID");
        Assert.Equal(new[] { "AppOpen.Load YOUR_AppOpen_AD_UNIT_ID" }, calls);
    }

    [Fact]
    public void The_service_is_created_once_per_engine_and_survives_scene_loads()
    {
        // The game has already run its start-up, so this second install on the same engine must
        // add no service.
        GameStartup.Install(_game.Engine);
        _game.Load("First");
        var service = AdManager.Instance;
        _game.Load("CarSelection");
        _game.Frames(2);

        Assert.Same(service, AdManager.Instance);
        Assert.True(service!.IsAlive);
        Assert.Single(_game.Engine.FindAll<AdManager>());
        Assert.Single(_game.Ads.Calls, c => c == "Initialize");
    }

    [Fact]
    public void Nothing_is_prepared_before_the_sdk_reports_it_has_started()
    {
        _game.Load("First");
        // The fake raises no event on its own, so passing time alone must not trigger a load.
        _game.Seconds(5f);

        Assert.DoesNotContain(_game.Ads.Calls, c => c.Contains(".Load") || c.Contains(".Create"));
    }
}
