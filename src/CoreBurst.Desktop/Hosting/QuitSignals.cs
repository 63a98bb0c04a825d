using System.Runtime.InteropServices;

namespace CoreBurst.Desktop.Hosting;

/// <summary>
/// Ctrl+C and SIGTERM end the game as closing its window does: the player's progress is saved and the built-in
/// server stops. A second signal ends the process at once, for a game that no longer runs its frames. Listening
/// from the program's first lines also keeps the handling one way: SDL leaves a signal alone that already has one.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private int received;

    private QuitSignals()
    {
        registrations = [PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal), PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal)];
    }

    /// <summary>Whether a signal asked the game to end.</summary>
    public bool Requested => Volatile.Read(ref received) > 0;

    public static QuitSignals Listen() => new();

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref received) == 1) context.Cancel = true;
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }
}
