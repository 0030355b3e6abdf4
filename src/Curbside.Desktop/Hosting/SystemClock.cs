using Curbside.Platform.App;

namespace Curbside.Desktop.Hosting;

/// <summary>The computer's local date and time.</summary>
public sealed class SystemClock : IClock
{
    /// <summary>The current local date and time.</summary>
    public DateTime Now => DateTime.Now;
}
