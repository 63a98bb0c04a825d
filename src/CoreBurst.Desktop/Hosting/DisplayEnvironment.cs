using System.Runtime.InteropServices;

namespace CoreBurst.Desktop.Hosting;

/// <summary>
/// Prepares the process environment before MonoGame starts SDL: with no X or Wayland display SDL
/// is sent to its offscreen driver (EGL), and runs without a display or for a screenshot use
/// OpenAL's null device, so nothing waits for hardware that is not there.
/// </summary>
public static class DisplayEnvironment
{
    public const string VideoDriverVariable = "SDL_VIDEODRIVER";
    public const string OffscreenDriver = "offscreen";
    public const string AudioDriversVariable = "ALSOFT_DRIVERS";

    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Sets the variables; answers whether the offscreen video driver was chosen.</summary>
    public static bool Prepare(bool takesScreenshot)
    {
        var offscreen = false;
        if ((OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) && !HasDisplay &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable(VideoDriverVariable)))
        {
            Set(VideoDriverVariable, OffscreenDriver);
            offscreen = true;
        }
        if ((offscreen || takesScreenshot) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable(AudioDriversVariable)))
            Set(AudioDriversVariable, "null");
        return offscreen;
    }

    /// <summary>
    /// Sets a variable for this process and its native libraries: on Unix .NET keeps its own copy
    /// of the environment, which SDL and OpenAL do not read.
    /// </summary>
    public static void Set(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        if (OperatingSystem.IsWindows()) return;
        try
        {
            _ = setenv(name, value, 1);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without libc's setenv the native side keeps the environment it started with.
        }
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int setenv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);
}
