using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Longshot.Engine.Raylib;

/// <summary>
/// ALSA prints a screen of errors to stderr when a machine has no sound card (CI, Xvfb). We say so in one line of
/// our own instead, so its messages are switched off before the audio device is opened.
/// </summary>
internal static unsafe partial class AlsaQuiet
{
    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    // ALSA's handler is variadic; a handler that reads none of the extra arguments is safe to call that way.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }

    public static void Apply()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { SetHandler(&Ignore); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA here: nothing to quieten.
        }
    }
}
