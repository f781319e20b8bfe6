/*
 * Deals up to CandidateCount blessings from skillDatas, which must be filled before Start. A
 * press, or a key handled by CardOfferPopup, raises the card's Clicked and so reaches Pick, which
 * records the blessing, plays its performance and closes the popup. An empty hand is closed
 * through BattlePopups.
 */
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.UI;

/// <summary>The choice of a blessing at the start of a daily challenge.</summary>
public sealed class JPopup_BuffSelect : CardOfferPopup
{
    public int CandidateCount = 2;

    public void SetBuffIcons()
    {
        int count = Math.Min(CandidateCount, skillDatas.Count);
        CardDealing.HidePlacesFrom(this, count);
        for (int i = 0; i < count; i++)
            MakeBuffIcon(i, skillDatas[i]);
        if (count == 0)
            BattlePopups.CloseEmptyOffer(this);
    }

    public void MakeBuffIcon(int index, SkillData data)
    {
        // Dealing clears the card's old listeners, so the one added next is its only one.
        var card = CardDealing.DealFaceDown(this, index, data);
        card.ButtonSkill.Clicked.Add(() => Pick(card));
    }

    protected override void Start()
    {
        base.Start();
        SetShuffleInfo(true);
        SetBuffIcons();
    }

    void Pick(UI_SkillIcon card)
    {
        JSoundMgr.Instance.PlayButtonClick();
        CardDealing.MarkTaken(card);
        // Outside a daily challenge nothing is recorded, yet the popup still closes.
        if (DailyChallengeData.Instance != null)
        {
            DailyChallengeData.Instance.AddBuff(card.Sid);
            Skills.Instance.AddSkill(card.CurData, realtime: true);
        }
        RunRewards.PrepareAttackUnlessPooled(card.Sid);
        BattlePopups.CardGetPerformance(card, card.Sid, initSeed: true, isAbyss: false, isSubAbsorbAni: false);
        TryDestroy();
    }
}
