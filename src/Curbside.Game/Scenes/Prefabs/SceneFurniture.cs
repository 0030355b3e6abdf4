using Curbside.Game.Core;
using Curbside.Platform.Scene;

namespace Curbside.Game.Scenes.Prefabs;

/// <summary>What every scene starts with: its progress store with the music and level-start sound, the interstitial
/// countdown overlay for its controller's <c>intersitial</c>, and its root canvas.</summary>
public sealed record SceneFurniture(GameManagar Store, Template Interstitial, SceneObject Canvas);
