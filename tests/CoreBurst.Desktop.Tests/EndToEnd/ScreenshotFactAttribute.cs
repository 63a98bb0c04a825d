namespace CoreBurst.Desktop.Tests.EndToEnd;

/// <summary>
/// A test that runs the program for a screenshot; skipped, saying why, where neither Xvfb nor EGL is there.
/// A test that needs one of them in particular skips itself at run time with <c>Skip.IfNot</c>.
/// </summary>
public sealed class ScreenshotFactAttribute : SkippableFactAttribute
{
    public ScreenshotFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "The screenshot run is checked on Linux (Xvfb or SDL offscreen).";
        else if (DesktopProgram.XvfbRun is null && !DesktopProgram.HasEgl)
            Skip = "Neither xvfb-run nor libEGL is installed (Debian: xvfb xauth, or libegl1 libgl1-mesa-dri).";
    }
}
