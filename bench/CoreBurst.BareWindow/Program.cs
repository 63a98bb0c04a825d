/*
 * Runs one BareGame until it exits after presenting its first frame.
 */
using CoreBurst.BareWindow;

using var game = new BareGame();
game.Run();
