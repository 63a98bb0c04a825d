namespace CoreBurst.Rules.Net;

/// <summary>The request paths of the game server, appended to a base address unchanged.</summary>
public static class NetPaths
{
    public const string GetSpecDataVersion = "/spec/get_spec_data_version";
    public const string GetSpecData = "/spec/get_spec_data";
    public const string GetSpecAllData = "/spec/get_spec_all_data";
    public const string GameStart = "/game/game_start";
    public const string GameEnd = "/game/game_end";
    public const string LoadGame = "/load_game";
    public const string SaveGame = "/save_game";
    public const string UserLogin = "/user/login";
}
