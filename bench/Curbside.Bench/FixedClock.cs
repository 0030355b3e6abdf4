using Curbside.Platform.App;

namespace Curbside.Bench;

/// <summary>A wall clock stopped at one moment: the benchmark's scene never asks for the date.</summary>
sealed class FixedClock : IClock
{
    public DateTime Now { get; } = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);
}
