/*
 * Stands in for the ad SDK so that a test can see what the game asks for and decide what happens
 * next. The five format objects write to one shared Calls list, which keeps the order of calls
 * across formats. Requests raise no events by themselves: a test calls RaiseInitialized or a Fire
 * method to report an outcome, and fills ReadyUnits to make a full-screen or rewarded ad ready.
 * Tests reach the fakes through the public properties, while the game sees the same objects
 * through IAdSdk.
 */
using System.Collections.Concurrent;
using Curbside.Platform.Ads;

namespace Curbside.Tests.Harness;

/// <summary>An ad SDK that records every call in order and lets the test raise its events.</summary>
public sealed class FakeAdSdk : IAdSdk
{
    // roomy, and its lines made once each, so a game playing whole runs over the fake (the garbage tests do)
    // finds no garbage of the fake's own
    public readonly List<string> Calls = new(1024);

    /// <summary>
    /// Shared by all instances, so a line made in one test is reused in the next. The key is a
    /// tuple of three strings compared by value.
    /// </summary>
    static readonly ConcurrentDictionary<(string Format, string Call, string Unit), string> Lines = new();

    /// <summary>The log line of <paramref name="call"/> of <paramref name="format"/> on <paramref name="unit"/>
    /// ("Interstitial.Show unit"), made the first time only.</summary>
    static string Line(string format, string call, string unit) =>
        Lines.GetOrAdd((format, call, unit), static k => $"{k.Format}.{k.Call} {k.Unit}");

    public FakeAdSdk()
    {
        Interstitial = new FakeFullScreen("Interstitial", Calls);
        Rewarded = new FakeRewarded(Calls);
        AppOpen = new FakeFullScreen("AppOpen", Calls);
        Banner = new FakeView("Banner", Calls);
        MRec = new FakeView("MRec", Calls);
    }

    /// <summary>
    /// An event with its own add and remove has no field behind it, so the handlers are kept here.
    /// </summary>
    Action<AdSdkConfiguration>? _initialized;

    /// <summary>Subscriptions are recorded too, so a test can tell a handler was registered before the
    /// start-up.</summary>
    public event Action<AdSdkConfiguration>? Initialized
    {
        add
        {
            Calls.Add("Initialized +=");
            _initialized += value;
        }
        // Removing a handler is not recorded.
        remove => _initialized -= value;
    }

    public bool IsInitialized { get; private set; }
    public FakeFullScreen Interstitial { get; }
    public FakeRewarded Rewarded { get; }
    public FakeFullScreen AppOpen { get; }
    public FakeView Banner { get; }
    public FakeView MRec { get; }
    /// <summary>
    /// The explicit members give the interface its base types, while the public properties of the
    /// same names keep the fake types and their Fire methods.
    /// </summary>
    FullScreenAds IAdSdk.Interstitial => Interstitial;
    RewardedAds IAdSdk.Rewarded => Rewarded;
    FullScreenAds IAdSdk.AppOpen => AppOpen;
    ViewAds IAdSdk.Banner => Banner;
    ViewAds IAdSdk.MRec => MRec;

    public void SetSdkKey(string key) => Calls.Add($"SetSdkKey {key}");
    public void SetUserId(string userId) => Calls.Add($"SetUserId {userId}");
    /// <summary>
    /// Records the request only; IsInitialized stays false until RaiseInitialized, so a test can
    /// look at the time in between.
    /// </summary>
    public void Initialize(string[]? adUnitIds = null) => Calls.Add("Initialize");

    /// <summary>Reports the start-up, as the real SDK does some time after <see cref="Initialize"/>.</summary>
    public void RaiseInitialized()
    {
        // Set before the event, so a handler that reads IsInitialized sees true.
        IsInitialized = true;
        _initialized?.Invoke(new AdSdkConfiguration("US", true));
    }

    public static AdInfo Info(string unit) => new(unit, "Fake", 0.01);

    public class FakeFullScreen : FullScreenAds
    {
        readonly string _name;
        protected readonly List<string> Calls;
        /// <summary>
        /// Units the test declares ready. It starts empty, so IsReady answers false, and neither
        /// Show nor the Fire methods change it.
        /// </summary>
        public readonly HashSet<string> ReadyUnits = new();

        public FakeFullScreen(string name, List<string> calls)
        {
            _name = name;
            Calls = calls;
        }

        public override void Load(string adUnitId) => Calls.Add(Line(_name, "Load", adUnitId));

        public override bool IsReady(string adUnitId)
        {
            // The question is recorded as well as answered, so a test can tell that an ad was
            // considered though not shown.
            Calls.Add(Line(_name, "IsReady", adUnitId));
            return ReadyUnits.Contains(adUnitId);
        }

        /// <summary>
        /// The placement and custom data are left out of the line, so tests cannot check them here.
        /// </summary>
        public override void Show(string adUnitId, string? placement = null, string? customData = null) =>
            Calls.Add(Line(_name, "Show", adUnitId));

        public void FireLoaded(string unit) => RaiseLoaded(unit, Info(unit));
        public void FireLoadFailed(string unit) => RaiseLoadFailed(unit, new AdError(204, "no fill"));
        public void FireHidden(string unit) => RaiseHidden(unit, Info(unit));
        public void FireDisplayFailed(string unit) => RaiseDisplayFailed(unit, new AdError(-1, "failed"), Info(unit));
    }

    public sealed class FakeRewarded : RewardedAds
    {
        readonly List<string> _calls;
        public readonly HashSet<string> ReadyUnits = new();

        public FakeRewarded(List<string> calls) => _calls = calls;

        public override void Load(string adUnitId) => _calls.Add(Line("Rewarded", "Load", adUnitId));

        public override bool IsReady(string adUnitId)
        {
            _calls.Add(Line("Rewarded", "IsReady", adUnitId));
            return ReadyUnits.Contains(adUnitId);
        }

        public override void Show(string adUnitId, string? placement = null, string? customData = null) =>
            _calls.Add(Line("Rewarded", "Show", adUnitId));

        public void FireLoaded(string unit) => RaiseLoaded(unit, Info(unit));
        public void FireLoadFailed(string unit) => RaiseLoadFailed(unit, new AdError(204, "no fill"));
        public void FireHidden(string unit) => RaiseHidden(unit, Info(unit));
        public void FireDisplayFailed(string unit) => RaiseDisplayFailed(unit, new AdError(-1, "failed"), Info(unit));
        /// <summary>
        /// The reward is separate from FireHidden, so a test chooses whether it comes before the ad
        /// closes, after it, or not at all.
        /// </summary>
        public void FireReward(string unit) => RaiseReceivedReward(unit, new AdReward("coins", 1), Info(unit));
    }

    public sealed class FakeView : ViewAds
    {
        readonly string _name;
        readonly List<string> _calls;
        /// <summary>
        /// Units now on screen. Show adds and Hide removes, and as a set it takes a repeated Show
        /// or a Hide without a Show without trouble, though each is still logged.
        /// </summary>
        readonly HashSet<string> _shown = new();

        public FakeView(string name, List<string> calls)
        {
            _name = name;
            _calls = calls;
        }

        /// <summary>
        /// Does not mark the unit as shown. Its line is built afresh on each call because it also
        /// carries the position, so unlike Show and Hide it allocates every time.
        /// </summary>
        public override void Create(string adUnitId, AdViewPosition position) =>
            _calls.Add($"{_name}.Create {adUnitId} {position}");

        public override void Show(string adUnitId)
        {
            _calls.Add(Line(_name, "Show", adUnitId));
            _shown.Add(adUnitId);
        }

        public override void Hide(string adUnitId)
        {
            _calls.Add(Line(_name, "Hide", adUnitId));
            _shown.Remove(adUnitId);
        }

        /// <summary>
        /// Unlike IsReady, this question leaves no line in Calls.
        /// </summary>
        public override bool IsShown(string adUnitId) => _shown.Contains(adUnitId);
    }
}
