using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Lobby;

/// <summary>What the skill icons read in the lobby, where no run is being played: the account's levels and nothing held.</summary>
public sealed class AccountSkillBuild : ISkillBuild
{
    public bool OffersWholeTrees => false;

    public int GetSkillLevel(string sid, bool isShowNext = false) =>
        (JSkillData.Instance == null ? 0 : JSkillData.Instance.GetLevel(sid, includeCustom: false)) + (isShowNext ? 1 : 0);

    public bool IsLearned(string sid) => false;

    public bool HoldsDragonSkill(string sid) => false;

    public bool IsEvolved(string sid) => false;

    public bool IsTranscended(string sid) => false;

    public int HeldCount(SkillData data) => 0;

    public float Haste(string sid) => 0;

    public SkillType_Attr DrawHeldAttribute() => SkillType_Attr.none;

    public string DrawHeldDragonSkill() => SkillTable.RandomSkill;
}
