using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Lobby;

/// <summary>Which challenge modes the account has reached. A mode whose object is missing counts as closed.</summary>
static class OpenModes
{
    public static bool Tower => RunModes.IsOpened(BattleType.challenge);

    public static bool Daily => RunModes.IsOpened(BattleType.dailyChallenge);

    public static bool Bonus => RunModes.IsOpened(BattleType.challenge_Bonus);

    public static bool Showdown => RunModes.IsOpened(BattleType.bosschallenge);

    public static bool Infinite => RunModes.IsOpened(BattleType.infinite);
}
