namespace Curbside.Platform.Loop;

/// <summary>A platform service ticked by the loop each frame, after the due delayed calls.</summary>
public interface IFrameService
{
    /// <summary>Runs this frame's share of the service's work on the game thread.</summary>
    void Tick(Engine engine);
}
