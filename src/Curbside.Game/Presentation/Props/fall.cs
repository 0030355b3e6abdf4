using Curbside.Platform.Scene;

namespace Curbside.Game.Presentation;

/// <summary>A marker behaviour that scene data places on falling props; it does nothing.</summary>
public sealed class fall : Behaviour
{
}
