using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace WantedCity.Desktop;

/// <summary>
/// Without a sound card the ALSA library prints dozens of lines of its own errors while the sound
/// device is looked for. This swaps its error printer for one that says nothing, for as long as the
/// returned scope lasts; where there is no ALSA library it does nothing.
/// </summary>
internal static unsafe class AlsaErrors
{
    private const string Library = "libasound.so.2";

    public static IDisposable Silenced() =>
        new Scope(TrySetHandler((nint)(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>)&Ignore));

    // ALSA's handler takes a printf-style list after these; ignoring them is safe under the C calling convention.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }

    private static bool TrySetHandler(nint handler)
    {
        try
        {
            return snd_lib_error_set_handler(handler) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport(Library)]
    private static extern int snd_lib_error_set_handler(nint handler);

    private sealed class Scope(bool silenced) : IDisposable
    {
        // No handler given is ALSA's own printer again, for errors once the device is open.
        public void Dispose()
        {
            if (silenced) TrySetHandler(0);
        }
    }
}
