using Curbside.Game.Core;
using Curbside.Platform.Loop;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;

namespace Curbside.Game.FrontEnd;

/// <summary>The first scene's controller: puts time and sound back to normal, counts its label up to 100 and
/// loads the hub <see cref="WaitTime"/> seconds of scaled time after its first frame.</summary>
public sealed class SplashScreen : Behaviour
{
    /// <summary>The number shown; counts on from its scene value.</summary>
    public int LoadingCount;
    /// <summary>Where the number is shown.</summary>
    public Text? one_txt;
    /// <summary>Seconds of scaled time before the hub is loaded.</summary>
    public float WaitTime = 3f;

    readonly LoadingCounter _counter = new();

    /// <summary>Waits <see cref="WaitTime"/>, then loads "CarSelection".</summary>
    public IEnumerator<Wait> StartGame()
    {
        yield return Wait.For(WaitTime);
        Engine.Scenes.Load(SceneNames.CarSelection);
    }

    /// <inheritdoc />
    protected override void OnFirstFrame()
    {
        Engine.Time.TimeScale = 1f;
        Engine.Audio.ListenerPaused = false;
        StartSequence(StartGame());
    }

    /// <inheritdoc />
    protected override void OnFrame() => LoadingCount = _counter.Step(LoadingCount, one_txt);
}
