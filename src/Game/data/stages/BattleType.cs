namespace Wyrmhold.Game.Data;

/// <summary>The kinds of run. The names are sent to the backend and the numbers are stored in checkpoints.</summary>
public enum BattleType
{
    chapter,
    challenge,
    dailyChallenge,
    challenge_Bonus,
    bosschallenge,
    dimension,
    infinite,
    mow2,
    mow,
}
