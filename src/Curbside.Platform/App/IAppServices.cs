namespace Curbside.Platform.App;

/// <summary>What the game asks of the operating system.</summary>
public interface IAppServices
{
    /// <summary>Ends the application after the current frame.</summary>
    void Quit();

    /// <summary>Opens an http or https URL in the user's browser; anything else is refused and logged.</summary>
    void OpenUrl(string url);

    /// <summary>Whether the internet looks reachable right now.</summary>
    bool IsInternetReachable { get; }
}
