using Curbside.Platform.App;

namespace Curbside.Desktop.Standins;

/// <summary>The machine's local time, until the shared clock arrives.</summary>
sealed class StandinClock : IClock
{
    /// <inheritdoc />
    public DateTime Now => DateTime.Now;
}
