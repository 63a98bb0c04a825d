namespace CoreBurst.LoadTest;

/// <summary>
/// One kind of request of the load: its name in the results, its path, and the bodies its workers send (worker i
/// sends body i, taken in turn when there are fewer). <see cref="Compressed"/> sends it from clients that ask for
/// gzip answers and unpack them, as the game's client does with a server elsewhere; the others ask for plain
/// answers, as the game does with the server on its own machine.
/// </summary>
public sealed record LoadRequest(string Name, string Path, IReadOnlyList<string> Bodies, bool Compressed = false);
