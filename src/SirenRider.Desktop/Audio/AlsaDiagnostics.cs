using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace SirenRider.Desktop.Audio;

/// <summary>
/// Linux's sound library prints every failed probe for a sound card to standard error, dozens of lines on a machine
/// without one. It offers a hook for those messages; the game installs one that drops them, since it says itself,
/// in one line, when it runs silent. Elsewhere, or where the library is missing, nothing changes.
/// </summary>
internal static unsafe partial class AlsaDiagnostics
{
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            snd_lib_error_set_handler(&Drop);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // No sound library: the probe that would talk is not there either.
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }

    [LibraryImport("libasound.so.2")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);
}
