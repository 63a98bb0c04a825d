/*
 * Reads and writes the clipboard by calling SDL's C functions directly. The static constructor
 * registers Resolve before the first of those calls, so that the one import name is matched to
 * whichever library file name the platform uses. A missing library or function is logged and
 * answered with false or null, not thrown.
 */
using System.Runtime.InteropServices;
using CoreBurst.Game.Platform;
using Microsoft.Extensions.Logging;

namespace CoreBurst.Desktop.Platform;

/// <summary>The system clipboard through SDL, which the window already runs on.</summary>
public sealed partial class SdlClipboard(ILogger log) : IClipboard
{
    private const string Sdl = "SDL2";

    /// <summary>
    /// The runtime accepts one resolver per assembly and throws on a second, so this registration
    /// must run only once.
    /// </summary>
    static SdlClipboard() => NativeLibrary.SetDllImportResolver(typeof(SdlClipboard).Assembly, Resolve);

    public bool SetText(string text)
    {
        try
        {
            if (SDL_SetClipboardText(text) == 0) return true;
            log.LogWarning("The clipboard refused the text: {Error}", Marshal.PtrToStringUTF8(SDL_GetError()));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log.LogWarning("No clipboard: {Message}", e.Message);
        }
        return false;
    }

    public string? GetText()
    {
        try
        {
            if (SDL_HasClipboardText() == 0) return null;
            var pointer = SDL_GetClipboardText();
            if (pointer == IntPtr.Zero) return null;
            try
            {
                // The text is copied into a managed string before the finally block frees SDL's
                // buffer, which belongs to the caller.
                return Marshal.PtrToStringUTF8(pointer);
            }
            finally
            {
                SDL_free(pointer);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log.LogWarning("No clipboard: {Message}", e.Message);
            return null;
        }
    }

    private static IntPtr Resolve(string name, System.Reflection.Assembly assembly, DllImportSearchPath? path)
    {
        // Zero leaves the name to the runtime's usual search, as the resolver is asked about the
        // whole assembly's imports.
        if (name != Sdl) return IntPtr.Zero;
        foreach (var candidate in new[] { "SDL2", "libSDL2-2.0.so.0", "libSDL2-2.0.0.dylib", "SDL2.dll" })
            if (NativeLibrary.TryLoad(candidate, assembly, path, out var handle))
                return handle;
        return IntPtr.Zero;
    }

    [LibraryImport(Sdl, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SDL_SetClipboardText(string text);

    [LibraryImport(Sdl)]
    private static partial IntPtr SDL_GetClipboardText();

    [LibraryImport(Sdl)]
    private static partial int SDL_HasClipboardText();

    [LibraryImport(Sdl)]
    private static partial IntPtr SDL_GetError();

    [LibraryImport(Sdl)]
    private static partial void SDL_free(IntPtr memory);
}
