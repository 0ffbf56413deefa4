using System.Diagnostics;

namespace MatchRunner.Desktop.Hosting;

/// <summary>How long the process has been running, for the start-up figures the host reports.</summary>
internal static class ProcessUptime
{
    /// <summary>Time since the process started.</summary>
    /// <remarks>The system gives the start only as a local wall-clock time, so it is compared with the wall clock.</remarks>
    public static TimeSpan Elapsed => DateTime.Now - Process.GetCurrentProcess().StartTime;
}
