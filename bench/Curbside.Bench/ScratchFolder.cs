namespace Curbside.Bench;

/// <summary>A fresh data folder under the system temp folder, removed with its contents when disposed.</summary>
sealed class ScratchFolder : IDisposable
{
    public ScratchFolder() => Path = Directory.CreateTempSubdirectory("curbside-bench").FullName;

    public string Path { get; }

    public void Dispose() => Directory.Delete(Path, true);
}
