using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace SlimeSiege.Platform.Raylib;

/// <summary>
/// Keeps the ALSA library quiet while the audio device is looked for: on a machine without a sound
/// card it writes two dozen lines to standard error before saying no, and the host reports the
/// outcome in one line of its own.
/// </summary>
internal static unsafe class AlsaErrors
{
    /// <summary>Runs <paramref name="action"/> with ALSA's error lines dropped, then gives them back their usual place.</summary>
    public static void Hushed(Action action)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa))
        {
            action();
            return;
        }
        try
        {
            if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var export))
            {
                action();
                return;
            }
            var setHandler = (delegate* unmanaged[Cdecl]<IntPtr, int>)export;
            setHandler((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>)&Drop);
            try
            {
                action();
            }
            finally
            {
                // Null puts back ALSA's own handler, which prints.
                setHandler(IntPtr.Zero);
            }
        }
        finally
        {
            NativeLibrary.Free(alsa);
        }
    }

    // ALSA's handler is variadic; the arguments after the format are left unread.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }
}
