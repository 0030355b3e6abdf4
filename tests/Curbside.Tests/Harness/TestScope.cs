using System.Reflection;
using Curbside.Game.Core;
using Curbside.Platform.Scene;
using Xunit.Sdk;

namespace Curbside.Tests.Harness;

/// <summary>
/// What one test leaves behind, settled when it ends (tests run one at a time): every <see cref="MemoryLog"/>
/// made for it is checked (<see cref="MemoryLog.Problems"/>; any problem fails the test), every
/// <see cref="TestGame"/> is disposed, so its data folder goes, and the controllers the game publishes in public
/// static fields (<c>GameManagar.instance</c> and the like) are cleared, so the next test never sees this
/// test's scene.
/// </summary>
public static class TestScope
{
    static readonly List<MemoryLog> Logs = new();
    static readonly List<TestGame> Games = new();
    static readonly FieldInfo[] ControllerFields = typeof(GameManagar).Assembly.GetTypes()
        .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Static))
        .Where(f => typeof(Behaviour).IsAssignableFrom(f.FieldType) && !f.IsInitOnly && !f.IsLiteral)
        .ToArray();

    /// <summary>The game's public static fields that hold a behaviour, cleared after every test.</summary>
    public static IReadOnlyList<FieldInfo> Controllers => ControllerFields;

    internal static void Track(MemoryLog log) => Logs.Add(log);
    internal static void Track(TestGame game) => Games.Add(game);

    /// <summary>Ends the running test: clears the controllers, disposes its games and fails it with every log
    /// problem found.</summary>
    public static void End()
    {
        foreach (var field in ControllerFields) field.SetValue(null, null);
        foreach (var game in Games) game.Dispose();
        Games.Clear();
        var problems = Logs.SelectMany(l => l.Problems()).ToList();
        Logs.Clear();
        if (problems.Count > 0)
            throw new XunitException("The log was not as the test declared:\n  " + string.Join("\n  ", problems));
    }
}
