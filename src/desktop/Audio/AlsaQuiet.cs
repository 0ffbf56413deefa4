using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace MatchRunner.Desktop.Audio;

/// <summary>Stops the Linux sound library from printing its own error lines while the device is opened.</summary>
/// <remarks>
/// Without a sound card it prints dozens of lines before the device is found missing; the game says it once itself.
/// </remarks>
internal static unsafe partial class AlsaQuiet
{
    private const string AlsaLibrary = "libasound.so.2";

    /// <summary>Silences the library's error lines; false when there is no such library (other systems).</summary>
    public static bool Silence() => SetHandler((nint)(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>)&Ignore);

    /// <summary>Gives the library its own error printing back.</summary>
    public static void Restore() => SetHandler(0);

    private static bool SetHandler(nint handler)
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        try
        {
            return snd_lib_error_set_handler(handler) == 0;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
        catch (EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>The library's error handler takes a format and further arguments; they are all ignored.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }

    [LibraryImport(AlsaLibrary)]
    private static partial int snd_lib_error_set_handler(nint handler);
}
