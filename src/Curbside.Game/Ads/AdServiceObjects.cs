using System.Runtime.CompilerServices;
using Curbside.Platform;
using Curbside.Platform.Ads;

namespace Curbside.Game.Ads;

/// <summary>Creates the process-wide ad service objects: the <see cref="AdManager"/>, its <see cref="Ids"/> record
/// and the <see cref="Initilize"/> that starts the SDK. <see cref="GameStartup"/> asks once per engine; a later
/// ask gets the same service.</summary>
public static class AdServiceObjects
{
    static readonly ConditionalWeakTable<Engine, AdManager> Created = new();

    /// <summary>The deployment's SDK key, user id and unit ids; the host sets it once before the first scene.</summary>
    public static AdDeployment Deployment { get; set; } = AdDeployment.Empty;

    /// <summary>Creates the ad service objects in <paramref name="engine"/> unless they exist already, and returns
    /// the service. They survive every scene load.</summary>
    public static AdManager EnsureCreated(Engine engine)
    {
        if (Created.TryGetValue(engine, out var existing)) return existing;

        var root = engine.Create("AdManager");
        var ids = engine.Create("Ids", root).Add(IdsFrom(Deployment));
        var manager = root.Add(new AdManager { Ids = ids });
        engine.Create("Initilize", root).Add(new Initilize { Ids = ids });
        Created.Add(engine, manager);
        return manager;
    }

    static Ids IdsFrom(AdDeployment d)
    {
        var ids = new Ids { Max_SDKKey = d.SdkKey, Max_UserId = d.UserId };
        if (d.InterstitialUnitId is { } i) ids.Intertial_adUnitId = i;
        if (d.RewardedUnitId is { } r) ids.Rewarded_adUnitId = r;
        if (d.AppOpenUnitId is { } a) ids.AppOpen_adUnitId = a;
        if (d.BannerUnitId is { } b) ids.Banner_adUnitId = b;
        if (d.MRecUnitId is { } m) ids.Mrec_adUnitId = m;
        return ids;
    }
}
