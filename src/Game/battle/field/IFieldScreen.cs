using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Field;

/// <summary>
/// The battle screen as what lies on the field reports to it: a quest's name, gauge and timer, its lesson and warnings, the
/// numbers of a hit, and the popups of a box's rewards and of a rescued dragon. The screen sets itself up as
/// <see cref="Current"/> while it lives.
/// </summary>
public interface IFieldScreen
{
    /// <summary>Null while the scene has no battle screen.</summary>
    static IFieldScreen? Current { get; set; }

    /// <summary>The gauge that a boss's health and a quest's progress share.</summary>
    UI_Gauge BossGauge { get; }

    long MaxHpBoss { get; }

    long CurHpBoss { get; }

    void SetQuestUI(bool isactive, string name);

    void SetQuestGauge(long hp, bool emptyStart);

    /// <summary>Moves the quest's gauge by an amount, within empty and full.</summary>
    void IncQuestGauge(long hp);

    bool IsFullQuestGauge();

    void SetQuestMaxTime(long t);

    void SetQuestTimer(long curtime, long remaintime, bool reverse);

    void SetActiveTimer(bool active);

    void SetActiveQuestTimer(bool active);

    /// <summary>Pauses the field and explains the first quest.</summary>
    void ShowGameMissionTuto();

    /// <summary>A warning across the middle of the screen.</summary>
    void ShowMessageToCenter(string text);

    /// <summary>The number of a hit, where it landed.</summary>
    void ShowDamage(long damage, Vec2 offset, bool isCritical, bool isExtremeCritical, Vec2 position);

    void MakeSpecialRewardPopup(List<SpecialBoxRewardData> rewards);

    void MakeUntamedPopup(string name, int dragonId, bool lockBackKey);
}
