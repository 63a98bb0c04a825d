namespace CoreBurst.LoadTest;

/// <summary>
/// One kind of request of the load: its name in the results, its path, and the bodies its workers send (worker i
/// sends body i, taken in turn when there are fewer). <see cref="Plain"/> sends it from clients that do not ask
/// for compressed answers, where the others send what the game sends.
/// </summary>
public sealed record LoadRequest(string Name, string Path, IReadOnlyList<string> Bodies, bool Plain = false);
