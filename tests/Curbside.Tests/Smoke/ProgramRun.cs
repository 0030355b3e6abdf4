using System.Diagnostics;
using System.Reflection;

namespace Curbside.Tests.Smoke;

/// <summary>Runs the built program (the same configuration as these tests) and collects what it printed.</summary>
sealed record ProgramRun(int ExitCode, string Out, string Err)
{
    static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    /// <summary>Path of the program's Curbside.dll beside these tests in the source tree.</summary>
    public static string ProgramPath() => BuiltPath(Path.Combine("src", "Curbside.Desktop"), "Curbside.dll");

    /// <summary>Path of <paramref name="dll"/> built from the project in <paramref name="projectFolder"/> (from the
    /// repository root), in the same configuration as these tests.</summary>
    public static string BuiltPath(string projectFolder, string dll)
    {
        var config = typeof(ProgramRun).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Curbside.slnx"))) dir = dir.Parent;
        if (dir == null) throw new Xunit.Sdk.XunitException("the repository root (Curbside.slnx) is not above the test folder");
        var path = Path.Combine(dir.FullName, projectFolder, "bin", config, "net10.0", dll);
        if (!File.Exists(path)) throw new Xunit.Sdk.XunitException($"not built at {path}");
        return path;
    }

    /// <summary>Runs <c>dotnet Curbside.dll args</c>; with <paramref name="virtualScreen"/>, under xvfb-run at 1280x720.</summary>
    public static ProgramRun Start(bool virtualScreen, params string[] args) => Start(virtualScreen, _ => { }, args);

    /// <summary>Runs the program as <see cref="Start(bool, string[])"/> does, after <paramref name="setUp"/> has
    /// changed how it is started (its environment, say).</summary>
    public static ProgramRun Start(bool virtualScreen, Action<ProcessStartInfo> setUp, params string[] args)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        setUp(start);
        if (virtualScreen) OnVirtualScreen(start, "dotnet");
        else start.FileName = "dotnet";
        start.ArgumentList.Add(ProgramPath());
        foreach (var a in args) start.ArgumentList.Add(a);
        return Run(start);
    }

    /// <summary>Runs <c>dotnet Curbside.dll args</c> under xvfb-run at 1280x720 with the X server's GLX extension
    /// left out, as on a display that cannot draw with GL.</summary>
    public static ProgramRun StartWithoutGl(params string[] args)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        OnVirtualScreen(start, "dotnet", "-extension GLX");
        start.ArgumentList.Add(ProgramPath());
        foreach (var a in args) start.ArgumentList.Add(a);
        return Run(start);
    }

    /// <summary>Runs a shell script on a virtual screen at 1280x720, to drive the program with xdotool.</summary>
    public static ProgramRun Script(string script)
    {
        if (!OnPath("xdotool")) throw new Xunit.Sdk.XunitException("xdotool is missing: install the xdotool package (.ci/run does)");
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        OnVirtualScreen(start, "sh");
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add(script);
        return Run(start);
    }

    static void OnVirtualScreen(ProcessStartInfo start, string program, string serverExtra = "")
    {
        if (!OnPath("xvfb-run")) throw new Xunit.Sdk.XunitException("xvfb-run is missing: install the xvfb package (.ci/run does)");
        start.FileName = "xvfb-run";
        foreach (var a in new[] { "-a", "-s", $"-screen 0 1280x720x24 {serverExtra}".TrimEnd(), program }) start.ArgumentList.Add(a);
    }

    static ProgramRun Run(ProcessStartInfo start)
    {
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new Xunit.Sdk.XunitException($"the program did not end within {Timeout}");
        }
        return new ProgramRun(process.ExitCode, output.Result, error.Result);
    }

    static bool OnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Any(d => d.Length > 0 && File.Exists(Path.Combine(d, name)));
}
