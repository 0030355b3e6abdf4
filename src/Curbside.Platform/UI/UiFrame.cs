using System.Numerics;

namespace Curbside.Platform.UI;

/// <summary>A laid-out rectangle and the scale it is drawn at, its own times its parents'.</summary>
public readonly record struct UiFrame(Rect Area, Vector2 Scale);
