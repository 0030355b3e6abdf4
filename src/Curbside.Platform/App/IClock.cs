namespace Curbside.Platform.App;

/// <summary>The wall clock: local date and time. Frame logic uses <see cref="Loop.GameTime"/> instead.</summary>
public interface IClock
{
    /// <summary>The current local date and time.</summary>
    DateTime Now { get; }
}
