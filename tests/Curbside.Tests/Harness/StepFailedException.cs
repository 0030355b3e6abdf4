namespace Curbside.Tests.Harness;

/// <summary>A named test step broke; the message names it and the inner exception says how.</summary>
public sealed class StepFailedException(string message, Exception inner) : Xunit.Sdk.XunitException(message, inner);
