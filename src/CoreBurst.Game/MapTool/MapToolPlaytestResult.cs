namespace CoreBurst.Game.MapTool;

/// <summary>
/// What the aiming bot's games of one level came to: how many were won, the shots of the won games (average and
/// most), how many won games earned one, two and three stars, how many were lost, and how many of those while penalty bubbles flew.
/// A game the bot gave up on (out of shots or time) counts as neither won nor lost to penalties.
/// </summary>
public sealed record MapToolPlaytestResult(int Games, int Wins, double AverageShots, int WorstShots, int OneStar, int TwoStars, int ThreeStars, int Losses, int LostToPenalties)
{
    public double WinRate => Games == 0 ? 0 : (double)Wins / Games;

    public double PenaltyLossShare => Games == 0 ? 0 : (double)LostToPenalties / Games;
}
