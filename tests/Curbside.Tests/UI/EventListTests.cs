/*
 * Checks how an EventList fires: over the listeners it held at the start, past one that throws,
 * and without allocating once warm. Listeners write to a journal or a counter, which the tests
 * compare after each firing.
 */
using Curbside.Platform.UI;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.UI;

public class EventListTests
{
    [Fact]
    public void Firing_runs_the_calls_held_when_it_began_past_a_throwing_one_and_one_that_empties_the_list()
    {
        var log = new MemoryLog();
        log.ExpectError("boom");
        var list = new EventList();
        var journal = new List<string>();
        list.AddListener(() => journal.Add("a"))
            .AddListener(() => throw new InvalidOperationException("boom"))
            .AddListener(() =>
            {
                journal.Add("clear");
                // The list is emptied and refilled mid-firing: "d" still runs, while "late" waits
                // for the second firing, where it runs alone.
                list.RemoveAllListeners();
                list.AddListener(() => journal.Add("late"));
            })
            .AddListener(() => journal.Add("d"));

        list.Fire(log);
        Assert.Equal(new[] { "a", "clear", "d" }, journal);
        list.Fire(log);
        Assert.Equal(new[] { "a", "clear", "d", "late" }, journal);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void Firing_a_warm_list_makes_no_garbage()
    {
        var log = new MemoryLog();
        var list = new EventList();
        var count = 0;
        for (var i = 0; i < 5; i++) list.AddListener(() => count++);
        list.Fire(log);

        Garbage.NoneOver("firings", () =>
        {
            for (var i = 0; i < 100; i++) list.Fire(log);
        });
        // Five listeners ran once to warm up, then 100 times in each of two measured runs: 5 + 2 *
        // 500 = 1005.
        Assert.Equal(1005, count);
    }
}
