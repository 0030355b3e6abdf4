namespace Curbside.Platform.Rendering;

/// <summary>What the running scene looks like as a whole: sky, fog, ambient and sun light.</summary>
public sealed class RenderSettings
{
    /// <summary>The scene's skybox material.</summary>
    public Skybox Skybox = Skybox.Day;
    /// <summary>Fog colour; usually the sky's horizon.</summary>
    public Rgba FogColor = Skybox.Day.Horizon;
    /// <summary>Fog density per metre (exponential squared).</summary>
    public float FogDensity = 0.006f;
    /// <summary>Ambient light colour.</summary>
    public Rgba Ambient = DayAmbient;

    static readonly Rgba DayAmbient = new(0.45f, 0.48f, 0.52f);

    /// <summary>True when the ambient light is as dim as night's, so that lamps and headlights are wanted.</summary>
    public bool IsDark => 0.3f * Ambient.R + 0.59f * Ambient.G + 0.11f * Ambient.B < 0.25f;

    /// <summary>Back to the defaults; called before each scene is built.</summary>
    public void ResetForScene()
    {
        Skybox = Skybox.Day;
        FogColor = Skybox.Day.Horizon;
        FogDensity = 0.006f;
        Ambient = DayAmbient;
    }

    /// <summary>Sets the sky, fogs toward its horizon and takes its ambient light.</summary>
    public void SetSkybox(Skybox sky)
    {
        Skybox = sky;
        FogColor = sky.Horizon;
        Ambient = sky.Ambient ?? DayAmbient;
    }
}
