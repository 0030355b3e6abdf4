using System.Runtime.InteropServices;

namespace Curbside.Tests.Smoke;

/// <summary>Sends a POSIX signal to a process, as a shell's <c>kill -TERM</c> would.</summary>
static class Signal
{
    public const int Interrupt = 2, Terminate = 15;

    public static void Send(int pid, int signal)
    {
        if (kill(pid, signal) != 0) throw new Xunit.Sdk.XunitException($"kill({pid}, {signal}) failed: errno {Marshal.GetLastPInvokeError()}");
    }

    [DllImport("libc", SetLastError = true)]
    static extern int kill(int pid, int signal);
}
