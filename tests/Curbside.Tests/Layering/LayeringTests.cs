/*
 * Guards the layering by reading the assembly references of the engine and the game, each found
 * through one of its own types. A reference to a forbidden assembly fails the test, whichever
 * class brought it in.
 */
using System.Reflection;
using Curbside.Game.Core;
using Curbside.Platform;
using Xunit;

namespace Curbside.Tests.Layering;

/// <summary>Dependencies point one way: the program draws through Raylib, the game knows only the engine, the
/// engine knows neither.</summary>
public class LayeringTests
{
    /// <summary>
    /// Lists direct references only, not those of the referenced assemblies.
    /// </summary>
    static string[] References(Assembly assembly) => assembly.GetReferencedAssemblies().Select(a => a.Name!).ToArray();

    [Fact]
    public void The_engine_knows_neither_the_game_nor_Raylib_and_the_game_knows_no_Raylib()
    {
        var engine = References(typeof(Engine).Assembly);
        var game = References(typeof(GameManagar).Assembly);

        Assert.DoesNotContain(engine, n => n.StartsWith("Curbside.Game", StringComparison.Ordinal));
        Assert.DoesNotContain(engine, n => n.StartsWith("Raylib", StringComparison.Ordinal));
        Assert.DoesNotContain(game, n => n.StartsWith("Raylib", StringComparison.Ordinal));
        // An exact match, because a "Curbside" prefix would also catch the platform assembly that
        // the game needs.
        Assert.DoesNotContain(game, n => n == "Curbside");
        Assert.Contains("Curbside.Platform", game);
    }
}
