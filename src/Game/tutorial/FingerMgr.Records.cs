using Wyrmhold.Game.Common;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Tutorial;

// What the guide tells the backend itself: the first battle, and the passive lesson while the lobby has no passive screen.
public sealed partial class FingerMgr
{
    /// <summary>The opening battle's number among the finished tutorials; the stories that follow it ask for it.</summary>
    public const int FirstBattle = 0;

    /// <summary>The passive lesson's number, finished by opening the passives while there is no screen to learn one on.</summary>
    public const int PassiveLesson = 100;

    [Transient] bool isReportingFirstBattle;

    /// <summary>
    /// A player who has come through the first battle has finished a tutorial, which the revive offer and the stories ask for.
    /// Told once, when the lobby first asks for its finger; a refusal leaves it to the next time.
    /// </summary>
    void RecordFirstBattle()
    {
        var user = JUser.Instance;
        if (user == null || user.TutoStep < 1 || user.Tutorials.Contains(FirstBattle) || isReportingFirstBattle)
            return;
        isReportingFirstBattle = true;
        JNet.DoneTutorial(FirstBattle, reply =>
        {
            isReportingFirstBattle = false;
            JUser.Instance.ApplyData(reply.Section("user"));
        }, () => isReportingFirstBattle = false);
    }

    void ILobbyGuide.PassivesOpened(bool hasScreen)
    {
        if (hasScreen || GetTutorialIndex() != TutorialIndex.Passive)
            return;
        var user = JUser.Instance;
        user.TutoStep = user.CreatedAt >= TutorialableDate3 ? 5 : 2;
        if (!user.Tutorials.Contains(PassiveLesson))
            user.Tutorials.Add(PassiveLesson);
        JNet.DoneTutorial(PassiveLesson, reply => JUser.Instance.ApplyData(reply.Section("user")), null);
        UI_LobbyMain.Instance?.RefreshTutorial(true);
    }
}
