using Curbside.Platform.Scene;
using Curbside.Tests.Harness;

namespace Curbside.Tests.Wiring;

/// <summary>Loads a scene of a catalogue in a fresh game, runs it for a while and reports what is wrong with
/// it.</summary>
static class SceneWiring
{
    /// <summary>The unset behaviour fields and the unexpected error lines of <paramref name="scene"/> after
    /// <paramref name="seconds"/> of frames; empty when the scene is sound.</summary>
    public static List<string> Problems(SceneCatalog catalog, string scene, float seconds)
    {
        using var game = new TestGame(catalog);
        game.Load(scene);
        game.Seconds(seconds);

        var problems = WiringCheck.UnsetFields(game.Engine).Select(f => "unset " + f).ToList();
        problems.AddRange(game.Log.Errors.Where(l => !WiringExemptions.Expects(scene, l)).Select(l => "error " + l));
        // this check reports the error lines itself, so the end-of-test check need not
        foreach (var line in game.Log.Errors.Distinct()) game.ExpectError(line);
        return problems;
    }
}
