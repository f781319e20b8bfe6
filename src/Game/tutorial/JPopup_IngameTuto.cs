/*
 * Shows a mission's explanation on a row of cards, with title, lines and pictures picked by the
 * current quest type. OnCreate translates the lines, then Init, given the number of cards, fills
 * the slots, sets the texts and wires the close button. The cards start face down at no size, grow
 * together and turn over one after another. Start locks the close button and the turn of the last
 * card unlocks it, so the whole explanation has been seen before the player can leave.
 */
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Tutorial;

/// <summary>Explains a mission the first time it is met, on cards that turn over one by one. Closing it resumes the battle.</summary>
public sealed class JPopup_IngameTuto : JPopup, IMissionExplanation
{
    const float FaceDown = 180f;
    const float GrowTime = 0.15f;
    const float GrowDelay = 0.1f;
    const float FlipTime = 0.3f;
    const float FirstFlipDelay = 0.8f;
    const float FlipInterval = 0.45f;

    /// <summary>
    /// Cards to show, set by Init. It has to be at least 1, and no more than the slots or the three
    /// lines that OnCreate gives a quest type, because the card at tutoDescCnt - 1 is the one that
    /// unlocks the close button.
    /// </summary>
    public int tutoDescCnt;
    public UI_UnitBoxTuto ResBoxTuto = null!;
    public List<string> boss_desc = [];
    public List<string> totem_desc = [];
    public List<string> egg_desc = [];
    public List<string> portal_desc = [];

    static QuestType Kind => GameQuestMgr.Instance.CurQuestType;

    public static string GetTitleName(QuestType qt) => qt switch
    {
        QuestType.active_totem => MorvaTrans.StrNew("신상 활성화"),
        QuestType.protect_egg => MorvaTrans.StrNew("알 지키기"),
        QuestType.destroy_summon => MorvaTrans.StrNew("몬스터 포탈 파괴"),
        _ => MorvaTrans.StrNew("보스 처치"),
    };

    /// <summary>
    /// Pictures are numbered from 1 while lines are indexed from 0: the second card of an egg quest
    /// has idx 1 and asks for egg_tuto_2. A type without a case of its own falls to the boss set,
    /// as in GetTitleName and GetDesc.
    /// </summary>
    public static Sprite? GetDescImage(QuestType qt, int n) => JPreloader.Instance.GetInGameIcon(qt switch
    {
        QuestType.active_totem => $"totem_tuto_{n}",
        QuestType.protect_egg => $"egg_tuto_{n}",
        QuestType.destroy_summon => $"portal_tuto_{n}",
        _ => $"boss_tuto_{n}",
    });

    public string GetDesc(QuestType qt, int idx) => qt switch
    {
        QuestType.active_totem => totem_desc[idx],
        QuestType.protect_egg => egg_desc[idx],
        QuestType.destroy_summon => portal_desc[idx],
        _ => boss_desc[idx],
    };

    public void Init(int tutocnt)
    {
        // Stored before SetTutoIcons runs, which compares the slot indexes with it.
        tutoDescCnt = tutocnt;
        SetTutoIcons();
        SetText();
        SetButton();
    }

    public void SetTutoIcons()
    {
        for (int i = 0; i < TransformSlots.Count; i++)
        {
            if (i < tutoDescCnt)
                MakeTutoIcon(i, TransformSlots[i]);
            else
                TransformSlots[i].Active = false;
        }
    }

    public void MakeTutoIcon(int idx, Node slot)
    {
        // A card already in the slot is used again, so a repeated Init does not stack a second one
        // on it.
        var card = slot.GetInChildren<UI_UnitBoxTuto>() ?? ResBoxTuto.Clone(slot);
        card.Init(GetDescImage(Kind, idx + 1), GetDesc(Kind, idx));
        card.Node.Turn = FaceDown;
        card.Node.LocalScale = Vec2.Zero;

        var mover = card.Node.Require<UI_Mover>();
        // For idx 0, 1 and 2 the turns start at 0.8, 1.25 and 1.7 seconds. A turn takes 0.3 of the
        // 0.45 seconds between two starts, so one card has finished before the next begins.
        float delay = FirstFlipDelay + idx * FlipInterval;
        mover.ScaleToWithAccel(1f, GrowTime, GrowDelay, 0f, true);
        mover.RotateYTo(0f, FlipTime, delay, true);
        mover.PlaySoundWithDelay(JSoundMgr.Instance.CardFlip, delay, 1f);
        if (idx + 1 == tutoDescCnt)
            mover.RotateCallback = () => SetUseCloseButton(true);
    }

    public void SetText()
    {
        TextTitle!.Text = GetTitleName(Kind);
        TextOkButton!.Text = MorvaTrans.StrNew("탭하여 닫기");
    }

    public void SetButton()
    {
        ButtonClose!.Clicked.Set(() =>
        {
            JSoundMgr.Instance.PlayEffect(JSoundMgr.Instance.ButtonClick);
            TryDestroy(true, static () => UI_Game.Instance?.SetSortingLayerResurrection(false, false));
        });
        ClosedAction = () => BattlePopups.ResumeBattle(softPause: false);
    }

    [Uncalled("Hides the battle tutorial's text before a reshuffle choice; no battle step asks for the reshuffle choice yet.")]
    public void SetShuffleInfo(bool isFirst) => TextContetns?.Visible = false;

    protected override void OnCreate()
    {
        base.OnCreate();
        string whereToLook = MorvaTrans.StrNew("미션 정보는 <color=#17FFFF>화면 상단</color>에서 확인할 수 있어요!");
        // The lists are filled here because GetDesc indexes them without a check and would throw
        // on the empty lists they start as.
        boss_desc =
        [
            whereToLook,
            MorvaTrans.StrNew("보스는 <color=#17FFFF>자신만의 패턴</color>으로 테이머를 괴롭혀요!"),
            MorvaTrans.StrNew("시간 제한은 없으니, <color=#17FFFF>차근차근 공격</color>해요!"),
        ];
        totem_desc =
        [
            whereToLook,
            MorvaTrans.StrNew("<color=#17FFFF>신상 주변에서 몬스터를 처치</color>하면 신상이 조금씩 활성화돼요!"),
            MorvaTrans.StrNew("제한시간 내에 신상을 완전히 <color=#17FFFF>활성화</color>시켜요!"),
        ];
        egg_desc =
        [
            whereToLook,
            MorvaTrans.StrNew("<color=#17FFFF>수호석</color>은 조이스틱을 따라 움직이며 알을 함께 지켜줘요!"),
            MorvaTrans.StrNew("제한시간 동안 <color=#17FFFF>드래곤 알</color>을 안전하게 지켜주세요!"),
        ];
        portal_desc =
        [
            whereToLook,
            MorvaTrans.StrNew("몬스터 포탈은 <color=#17FFFF>강화된 몬스터</color>를 소환해요!"),
            MorvaTrans.StrNew("제한시간 내에 모든 <color=#17FFFF>몬스터 포탈</color>을 파괴해요!"),
        ];
    }

    protected override void Start()
    {
        base.Start();
        SetUseCloseButton(false);
        ClearBanner();
    }

    // The banner that announced the boss or the quest is still up when its explanation opens, and would lie across the cards.
    static void ClearBanner()
    {
        if (WarningMessageMgr.Instance == null)
            return;

        // The routines are stopped before the message is reset, so that none of them writes to the
        // banner afterwards.
        WarningMessageMgr.Instance.StopAllRoutines();
        WarningMessageMgr.Instance.initMessage();
    }
}
