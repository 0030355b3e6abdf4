namespace Curbside.Platform.Settings;

/// <summary>What a rebinding did: whether anything changed, and the line the screen shows about it.</summary>
/// <param name="Changed">The bindings are different now.</param>
/// <param name="Message">What happened, for the player (empty when nothing is worth saying).</param>
public readonly record struct BindOutcome(bool Changed, string Message);
