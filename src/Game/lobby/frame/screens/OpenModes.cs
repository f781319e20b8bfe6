using Wyrmhold.Game.Battle;

namespace Wyrmhold.Game.Lobby;

/// <summary>Which challenge modes the account has reached. A mode whose object is missing counts as closed.</summary>
static class OpenModes
{
    public static bool Tower => ChallengeData.Instance != null && ChallengeData.Instance.IsOpened;

    public static bool Daily => DailyChallengeData.Instance != null && DailyChallengeData.Instance.IsOpened;

    public static bool Bonus => BonusDungeonData.Instance != null && BonusDungeonData.Instance.IsOpened;

    public static bool Showdown => BossChallengeData.Instance != null && BossChallengeData.Instance.IsOpened;

    public static bool Infinite => InfiniteData.Instance != null && InfiniteData.Instance.IsOpened;
}
