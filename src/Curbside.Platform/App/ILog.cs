namespace Curbside.Platform.App;

/// <summary>The platform log: unstructured diagnostic lines at information or error level.</summary>
public interface ILog
{
    /// <summary>Writes an information line.</summary>
    void Info(string line);

    /// <summary>Writes an error line.</summary>
    void Error(string line);
}
