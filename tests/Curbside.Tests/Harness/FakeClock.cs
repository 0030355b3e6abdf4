using Curbside.Platform.App;

namespace Curbside.Tests.Harness;

/// <summary>A wall clock that moves only when the test says so.</summary>
public sealed class FakeClock : IClock
{
    public DateTime Now { get; set; } = new(2026, 12, 22, 10, 0, 0, DateTimeKind.Local);
    public void Advance(TimeSpan by) => Now += by;
}
