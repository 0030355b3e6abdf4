namespace Curbside.Platform.Rendering;

/// <summary>How the window makes a frame, as <see cref="FrameReuse"/> decides.</summary>
public enum FrameChoice
{
    /// <summary>Draw the scene and the UI onto the screen as usual.</summary>
    Draw,
    /// <summary>Draw them into the kept picture, then show it: the next frames may show it again.</summary>
    DrawAndKeep,
    /// <summary>Show the kept picture again, drawing nothing.</summary>
    ShowKept,
}
