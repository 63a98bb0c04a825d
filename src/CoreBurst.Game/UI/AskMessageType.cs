/*
 * Numbers two message kinds explicitly, so reordering them keeps their values.
 */
namespace CoreBurst.Game.UI;

public enum AskMessageType
{
    Game_Quit = 0,
    Game_Turn_Off = 1,
}
