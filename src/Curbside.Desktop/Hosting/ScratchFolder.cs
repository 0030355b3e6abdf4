namespace Curbside.Desktop.Hosting;

/// <summary>A fresh folder under the system temp folder for a run that must not touch the player's own data;
/// removed, with everything the run wrote there, when disposed.</summary>
sealed class ScratchFolder : IDisposable
{
    /// <summary>Creates the folder, named <paramref name="prefix"/> and a random suffix.</summary>
    public ScratchFolder(string prefix) => Path = Directory.CreateTempSubdirectory(prefix).FullName;

    /// <summary>Full path of the folder.</summary>
    public string Path { get; }

    public void Dispose()
    {
        try { Directory.Delete(Path, true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
