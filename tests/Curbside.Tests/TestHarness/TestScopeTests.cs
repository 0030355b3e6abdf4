/*
 * Checks that the test harness turns errors the game only logs into test failures, and that it
 * cleans up after a test. A game's log collects unexpected errors and unmet expectations as
 * problems, which Problems lists and TestScope.End throws as one XunitException. Steps give errors
 * and failures a name. Thrower supplies a dependable error: its frame hook throws inside a scene
 * that otherwise keeps running.
 */
using Curbside.Game.Ads;
using Curbside.Game.Core;
using Curbside.Game.Levels;
using Curbside.Game.TaskLevels;
using Curbside.Platform.Scene;
using Curbside.Tests.Harness;
using Xunit;
using Xunit.Sdk;

namespace Curbside.Tests.TestHarness;

/// <summary>The end-of-test check itself: each test here runs <see cref="TestScope.End"/> early and reads what it
/// reports, which is exactly what the real end of the test would fail with.</summary>
public class TestScopeTests
{
    /// <summary>
    /// The scene is registered but not loaded, so a test can declare an expected error or open a
    /// step before the hook first throws.
    /// </summary>
    static TestGame WithThrower() => new(new SceneCatalog().Add("S", e => e.Create("bad").Add(new Thrower())));

    [Fact]
    public void A_hook_that_throws_fails_the_test_even_though_the_game_goes_on()
    {
        var game = WithThrower().Load("S");
        // These frames run without an exception reaching the test: the game logs the failure,
        // stops that hook and goes on. Without the check at the end it would pass unnoticed.
        game.Frames(3);

        var report = Assert.Throws<XunitException>(TestScope.End);
        Assert.Contains("unexpected error: Thrower.Frame on \"bad\" stopped: InvalidOperationException: boom",
            report.Message);
    }

    [Fact]
    public void A_declared_error_passes_and_an_expected_error_that_never_came_fails()
    {
        var game = WithThrower();
        // Has to come before the load, which already runs the hook. The text only needs to be
        // contained in the logged message.
        game.ExpectError("Thrower.Frame");
        game.Load("S");
        Assert.Empty(game.Log.Problems());

        game.ExpectError("never logged");
        Assert.Equal(new[] { "expected an error containing \"never logged\", none was logged" }, game.Log.Problems());
        Assert.Throws<XunitException>(TestScope.End);
    }

    [Fact]
    public void An_error_logged_during_a_step_is_reported_with_the_step()
    {
        var game = WithThrower();
        // A logged error does not make the step throw. The step ends normally and its name is
        // attached to the problem.
        game.Step("load the scene", () => game.Load("S"));

        var problem = Assert.Single(game.Log.Problems());
        Assert.StartsWith("unexpected error in step \"load the scene\": Thrower.Frame", problem);
        // Problems only lists what went wrong, so End is called here to take the failure that
        // would otherwise hit this test when it finishes.
        Assert.Throws<XunitException>(TestScope.End);
    }

    [Fact]
    public void A_failing_step_names_itself_and_the_steps_around_it()
    {
        using var game = new TestGame();

        var failed = Assert.Throws<StepFailedException>(() =>
            game.Step("outer", () => game.Step("inner", () => Assert.Equal(1, 2))));
        // Nested steps produce one exception carrying the full path, with the original assertion
        // failure directly inside it rather than a chain of step failures.
        Assert.StartsWith("step \"outer > inner\" failed: ", failed.Message);
        Assert.IsType<EqualException>(failed.InnerException);

        var timedOut = Assert.Throws<StepFailedException>(() => game.StepUntil("wait for nothing", () => false, 1f));
        Assert.Equal("step \"wait for nothing\" failed: not done after 1 s", timedOut.Message);
        // Both failures above must have unwound the current step; a leftover name would be
        // attached to later errors.
        Assert.Null(game.Log.Step);
    }

    [Fact]
    public void The_end_of_a_test_clears_every_published_controller_and_removes_the_data_folder()
    {
        var game = new TestGame();
        var published = new[]
            { "GameManagar.instance", "GamePlay.instancee", "GamePlay1.instanceee", "AdManager.Instance" };
        // Assert.Subset takes the larger set first: Controllers must contain these four fields and
        // may hold more, so a new controller does not break the test.
        Assert.Subset(TestScope.Controllers.Select(f => $"{f.DeclaringType!.Name}.{f.Name}").ToHashSet(),
            published.ToHashSet());
        // Each field is filled first so that null afterwards proves it was cleared. CreateInstance
        // needs a public parameterless constructor on every controller type.
        foreach (var field in TestScope.Controllers) field.SetValue(null, Activator.CreateInstance(field.FieldType));

        TestScope.End();

        Assert.All(TestScope.Controllers, f => Assert.Null(f.GetValue(null)));
        Assert.Null(GameManagar.instance);
        Assert.Null(GamePlay.instancee);
        Assert.Null(GamePlay1.instanceee);
        Assert.Null(AdManager.Instance);
        Assert.False(Directory.Exists(game.DataDir));
    }

    sealed class Thrower : Behaviour
    {
        /// <summary>
        /// The class name, the hook name and "boom" all appear in the report texts expected above,
        /// so renaming any of them means changing those strings.
        /// </summary>
        protected internal override void OnFrame() => throw new InvalidOperationException("boom");
    }
}
