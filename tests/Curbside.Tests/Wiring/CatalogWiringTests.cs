using Curbside.Game.Scenes;
using Xunit;

namespace Curbside.Tests.Wiring;

/// <summary>Every scene of the game, loaded and run for a few seconds, has every behaviour field wired and logs no
/// error. A scene added to the catalogue is checked here without further ado.</summary>
public sealed class CatalogWiringTests
{
    const float RunSeconds = 3f;

    public static TheoryData<string> Scenes() => new(GameCatalog.Build().Names);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_behaviour_field_is_wired_and_nothing_is_logged_as_an_error(string scene) =>
        Assert.Empty(SceneWiring.Problems(GameCatalog.Build(), scene, RunSeconds));
}
