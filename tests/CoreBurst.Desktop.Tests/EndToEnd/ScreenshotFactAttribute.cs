namespace CoreBurst.Desktop.Tests.EndToEnd;

/// <summary>A test that runs the program for a screenshot; skipped, saying why, where neither Xvfb nor EGL is there.</summary>
public sealed class ScreenshotFactAttribute : FactAttribute
{
    public ScreenshotFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "The screenshot run is checked on Linux (Xvfb or SDL offscreen).";
        else if (DesktopProgram.XvfbRun is null && !DesktopProgram.HasEgl)
            Skip = "Neither xvfb-run nor libEGL is installed (Debian: xvfb xauth, or libegl1 libgl1-mesa-dri).";
    }
}
