using System.Diagnostics;

namespace Curbside.Bench;

/// <summary>What the process holds, in megabytes: the live managed heap after a full collection, and the resident size.</summary>
internal static class ProcessMemory
{
    public const double Megabyte = 1024 * 1024;

    public static double LiveHeapMegabytes()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true) / Megabyte;
    }

    public static double ResidentMegabytes()
    {
        using var process = Process.GetCurrentProcess();
        return process.WorkingSet64 / Megabyte;
    }
}
