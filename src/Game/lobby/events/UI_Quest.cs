using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>The quest board.</summary>
[Unfinished]
public sealed class UI_Quest : Component
{
    [Wired] public Button ButtonClose;
    public bool IsLobbyPopup;

    /// <summary>The current new-player quest, or 0 while there is none.</summary>
    public static int GetCurrentNewbieQid(bool takable) => 0;

    public static bool HasTakableQuest(bool normal, bool daily, bool beginner) => false;

    public static bool IsNewbieQuest(int qid) => qid > 99000;
}
