using Curbside.Game.Ads;
using Curbside.Tests.Harness;

namespace Curbside.Tests.Ads;

/// <summary>A test game holding one ad service with its <see cref="Ids"/> left at their placeholders.</summary>
sealed class AdServiceFixture : IDisposable
{
    public const string Interstitial = "YOUR_INT_AD_UNIT_ID";
    public const string Rewarded = "YOUR_REWADED_AD_UNIT_ID";
    public const string AppOpen = "YOUR_AppOpen_AD_UNIT_ID";

    public AdServiceFixture()
    {
        var obj = Game.Engine.Create("AdManager");
        Service = obj.Add(new AdManager { Ids = obj.Add(new Ids()) });
    }

    // a bare engine: the service under test is the only one
    public TestGame Game { get; } = new(startup: _ => { });
    public AdManager Service { get; }
    public FakeAdSdk Sdk => Game.Ads;

    /// <summary>Forgets the calls made so far.</summary>
    public List<string> ClearCalls()
    {
        Sdk.Calls.Clear();
        return Sdk.Calls;
    }

    public void Dispose() => Game.Dispose();
}
