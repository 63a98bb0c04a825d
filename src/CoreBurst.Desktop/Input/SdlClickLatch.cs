using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace CoreBurst.Desktop.Input;

/// <summary>
/// Counts left-button presses and releases as SDL queues them. MonoGame only reports the button's
/// state at the moment it is asked, so a click shorter than a frame (a touchpad tap) would be lost;
/// with these counts the input source still reports it, pressed for one frame.
/// </summary>
internal sealed unsafe class SdlClickLatch : IDisposable
{
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    private const int ButtonOffset = 16; // type, timestamp, windowID, which: four 32-bit fields
    private const byte LeftButton = 1;

    private static int downs;
    private static int ups;

    private readonly delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void> removeWatch;

    private SdlClickLatch(delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void> removeWatch) =>
        this.removeWatch = removeWatch;

    /// <summary>Hooks into the SDL library MonoGame loaded; null where it cannot be found.</summary>
    public static SdlClickLatch? TryInstall()
    {
        foreach (var candidate in Candidates())
        {
            if (!NativeLibrary.TryLoad(candidate, out var library)) continue;
            if (!NativeLibrary.TryGetExport(library, "SDL_AddEventWatch", out var add) ||
                !NativeLibrary.TryGetExport(library, "SDL_DelEventWatch", out var remove))
                continue;
            var addWatch = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void>)add;
            addWatch(&OnEvent, IntPtr.Zero);
            return new SdlClickLatch((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void>)remove);
        }
        return null;
    }

    /// <summary>Presses and releases since the last call.</summary>
    public (int Downs, int Ups) Take() => (Interlocked.Exchange(ref downs, 0), Interlocked.Exchange(ref ups, 0));

    public void Dispose() => removeWatch(&OnEvent, IntPtr.Zero);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        var type = *(uint*)sdlEvent;
        if (type is MouseButtonDown or MouseButtonUp && *((byte*)sdlEvent + ButtonOffset) == LeftButton)
        {
            if (type == MouseButtonDown) Interlocked.Increment(ref downs);
            else Interlocked.Increment(ref ups);
        }
        return 1;
    }

    /// <summary>Where MonoGame finds SDL: the runtime folder beside the program first, then the program's folder, then the system.</summary>
    private static IEnumerable<string> Candidates()
    {
        var (folder, file) = OperatingSystem.IsWindows() ? ("win-" + Architecture(), "SDL2.dll")
            : OperatingSystem.IsMacOS() ? ("osx", "libSDL2-2.0.0.dylib")
            : ("linux-" + Architecture(), "libSDL2-2.0.so.0");
        var baseDirectory = AppContext.BaseDirectory;
        yield return Path.Combine(baseDirectory, "runtimes", folder, "native", file);
        yield return Path.Combine(baseDirectory, file);
        yield return file;
    }

    private static string Architecture() => RuntimeInformation.ProcessArchitecture switch
    {
        System.Runtime.InteropServices.Architecture.Arm64 => "arm64",
        System.Runtime.InteropServices.Architecture.X86 => "x86",
        _ => "x64",
    };
}
