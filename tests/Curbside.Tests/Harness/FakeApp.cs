using Curbside.Platform.App;

namespace Curbside.Tests.Harness;

/// <summary>Records what the game asks of the operating system.</summary>
public sealed class FakeApp : IAppServices
{
    public readonly List<string> OpenedUrls = new();
    public int QuitCalls;
    public bool IsInternetReachable { get; set; } = true;
    public void Quit() => QuitCalls++;
    public void OpenUrl(string url) => OpenedUrls.Add(url);
}
