using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace AuraClash.Desktop.Backend;

/// <summary>
/// Keeps the Linux sound system's own error lines (a machine without a sound card prints a dozen as the device is
/// looked for) off the console: the game says in one log line of its own that it runs silent.
/// </summary>
public static unsafe partial class AlsaMessages
{
    private static bool _done;

    public static void Silence()
    {
        if (_done || !OperatingSystem.IsLinux()) return;
        _done = true;
        try
        {
            SetHandler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No such library on this machine: nothing of it to silence.
        }
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
