using Curbside.Platform.Scene;

namespace Curbside.Game.FrontEnd;

/// <summary>One car of the garage, as scene data: its model on the platform, four stats shown as bar fills (0 to
/// 1), its price in coins and whether it still has to be bought.</summary>
public sealed class PlayerAttributes
{
    /// <summary>The car model shown on the garage platform.</summary>
    public SceneObject player = null!;
    /// <summary>Speed stat: the speed bar's fill.</summary>
    public float speed;
    /// <summary>Handling stat: the handling bar's fill.</summary>
    public float handling;
    /// <summary>Braking stat: the brake bar's fill.</summary>
    public float Break;
    /// <summary>Acceleration stat: the acceleration bar's fill.</summary>
    public float Acceleration;
    /// <summary>Price in coins.</summary>
    public int price;
    /// <summary>True while the car is not bought; the scene sets the starting value.</summary>
    public bool Locked;
}
