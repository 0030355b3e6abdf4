using Curbside.Game.Ads;
using Curbside.Platform;

namespace Curbside.Game;

/// <summary>What the game sets up once per process, right after the engine is made and before the first scene.</summary>
public static class GameStartup
{
    /// <summary>Creates the ad service objects, which survive every scene load; a second call adds nothing.</summary>
    public static void Install(Engine engine) => AdServiceObjects.EnsureCreated(engine);
}
