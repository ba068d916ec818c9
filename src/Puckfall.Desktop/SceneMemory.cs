using System.Runtime;
using System.Runtime.InteropServices;

namespace Puckfall.Desktop;

/// <summary>
/// After a scene change the scene left behind is garbage: one compacting collection (a few milliseconds with the
/// game's small heap) hands the managed memory back, and on Linux the C heap's free pages go back too, off the main
/// thread, so resident memory follows what is live instead of the highest it has been.
/// </summary>
internal static partial class SceneMemory
{
    private static bool _trimUnavailable;

    public static void GiveBack()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (OperatingSystem.IsLinux() && !_trimUnavailable) Task.Run(TrimNativeHeap);
    }

    private static void TrimNativeHeap()
    {
        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // Not glibc: its allocator returns memory its own way.
            _trimUnavailable = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
