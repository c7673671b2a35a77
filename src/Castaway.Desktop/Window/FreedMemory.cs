using System.Runtime.InteropServices;

namespace Castaway.Desktop.Window;

/// <summary>
/// Gives memory the C heap has freed back to the system. The GL driver keeps a software
/// renderer's textures in that heap, and a freed map background would otherwise stay resident.
/// </summary>
internal static class FreedMemory
{
    private static bool _unavailable = !OperatingSystem.IsLinux();

    public static void ReturnFreed()
    {
        if (_unavailable)
        {
            return;
        }

        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not the GNU C library: nothing to trim with.
            _unavailable = true;
        }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);
}
