using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace CityDrive.Desktop.Audio;

/// <summary>
/// Keeps the sound libraries quiet while the device is probed: on a machine without sound, Linux's
/// ALSA prints some thirty error lines of its own and raylib a warning, where the game has one line
/// to say. ALSA's error handler is swapped for a silent one (when libasound is there at all) and put
/// back afterwards, so errors of a working device still show.
/// </summary>
internal static unsafe class SoundLibraryQuiet
{
    /// <summary>Runs <paramref name="probe"/> with the sound libraries' own error output switched off.</summary>
    public static void While(Action probe)
    {
        var setHandler = AlsaSetHandler();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        if (setHandler is not null) setHandler(&Ignore);
        try
        {
            probe();
        }
        finally
        {
            if (setHandler is not null) setHandler(null);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
    }

    private static delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int> AlsaSetHandler()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return null;
        return NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var export)
            ? (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)export
            : null;
    }

    // ALSA's handler is variadic; the fixed arguments come first, and a handler that reads none of the rest may ignore them.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
