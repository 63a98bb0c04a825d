/*
 * Builds a callback that hands a web address to the system's shell and logs a failed start instead
 * of throwing it.
 */
using System.Diagnostics;
using Microsoft.Extensions.Logging;

namespace CoreBurst.Desktop.Platform;

/// <summary>Opens an http or https address in the system's browser.</summary>
public static class BrowserLink
{
    public static Action<Uri> Opener(ILogger log) => uri =>
    {
        // The shell also opens files and other schemes, so anything but http and https is dropped
        // without a log.
        if (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp) return;
        try
        {
            Process.Start(new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true })?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.LogWarning("The link could not be opened in a browser: {Error}", e.Message);
        }
    };
}
