namespace CoreBurst.Playtest;

/// <summary>What one bot game of one level at one aim error and seed came to.</summary>
public sealed record GameOutcome(
    int Level,
    float AimError,
    int Seed,
    bool Cleared,
    bool Lost,
    bool LostToPenalty,
    bool WentForCore,
    int Shots,
    int PenaltyVolleys,
    int Stars,
    double GameSeconds);
