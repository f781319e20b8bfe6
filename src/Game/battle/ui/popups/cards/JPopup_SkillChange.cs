using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.UI;

/// <summary>Asks which held dragon skill gives way to a new one. The level-up cards wait hidden behind it.</summary>
public sealed class JPopup_SkillChange : JPopup
{
    [Wired] public UI_SkillIcon SelectIcon = null!;

    public string SelectSid { get; set; } = "";

    public JPopup_SkillSelect SelectPopup { get; set; } = null!;

    protected override void Start()
    {
        base.Start();
        SelectIcon.Init(new SkillData(SelectSid));
        SetUseCloseButton(false);
        ButtonsYesNo?.Active = true;
        AddListenerNoButton(PutBack);
        LiftHeldSkills(false);

        var held = Skills.Instance.specialSkills;
        for (int i = 0; i < Math.Min(TransformSlots.Count, held.Count); i++)
        {
            var card = CardDealing.CardAt(this, i);
            card.Init(new SkillData(held[i]), showNextLevel: true);
            card.ButtonSkill.Clicked.Add(() => Swap(card));
        }
    }

    /// <summary>The held dragons are this popup's own cards, so their panel, lifted for the hand behind it, steps aside meanwhile.</summary>
    static void LiftHeldSkills(bool lift)
    {
        if (UI_Game.Instance != null)
            UI_Game.Instance.SetSortingLayerStatus(lift, lift);
    }

    static void ResumeUnlessCardsFollow()
    {
        // With a skill point left, the next hand has opened while this popup faded.
        if (GameMgr.Instance != null && !JPopupMgr.Instance.Popups.ContainsKey(BattlePopups.SkillSelectName))
            GameMgr.Instance.PauseAllObjects(false, false);
    }

    void PutBack()
    {
        SelectPopup.Visible = true;
        LiftHeldSkills(SelectPopup.includeSpecial);
    }

    void Swap(UI_SkillIcon givenUp)
    {
        JSoundMgr.Instance.PlayButtonClick();
        Skills.Instance.RemoveSkill(givenUp.Sid, isDelOverlap: false, isDestoryMissile: false);
        CardDealing.MarkTaken(givenUp);
        SelectPopup.SpendSkillPoint();
        Skills.Instance.AddSkill(SelectIcon.CurData, realtime: true);
        RunRewards.PrepareAttack(SelectSid);
        BattlePopups.CardGetPerformance(SelectIcon, SelectSid, initSeed: true, isAbyss: false, isSubAbsorbAni: true);

        ClosedAction += ResumeUnlessCardsFollow;
        SelectPopup.TryDestroy(withFade: false);
        TryDestroy();
    }
}
