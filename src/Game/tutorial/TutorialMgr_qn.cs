using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Tutorial;

/// <summary>Teaches a new player to move, to dash and to fire the egg laser, each with a bubble and a pointing finger.</summary>
public sealed class TutorialMgr_qn : BattleLessons
{
    const int DashesToLearn = 1;

    public Node? FingerObj;
    public Node? SayBubbleObj;

    public int CurTutorialIdx;
    public int UsedDashCount;

    [Transient]
    public override int _CurTutorialIdx
    {
        get => CurTutorialIdx;
        set
        {
            CurTutorialIdx = value;
            SetTutorial((TutorialType)value);
        }
    }

    TutorialType Step => (TutorialType)CurTutorialIdx;

    /// <summary>A popup that interrupts the run has the screen: the lesson would only sit under its dimmer and cross its texts.</summary>
    static bool IsBehindPopup => BattlePopups.CoversBattle;

    public override void StartTutorial()
    {
        if (JUser.Instance.TutoStep != 0)
            return;

        SetTutorial(Step);
        IsProceeding = true;
    }

    public void SetTutorial(TutorialType type)
    {
        switch (type)
        {
            case TutorialType.controll:
                Teach(MorvaTrans.StrNew("조이스틱을 움직여 경험치를 획득하세요."), HeroController.Instance.TouchPadStick.Node, true);
                break;
            case TutorialType.dash:
                Teach(MorvaTrans.StrNew("대쉬를 사용하면 몬스터를 피하거나 통과할 수 있어요. 대쉬를 사용해보세요."), SkillButton(0), false);
                break;
            case TutorialType.egglaser:
                Teach(MorvaTrans.StrNew("신속히 레이저를 사용해 적을 무찌르세요."), SkillButton(1), false);
                break;
            default:
                IsProceeding = false;
                break;
        }
    }

    public override void NextTutorial()
    {
        CompleteFinger();
        CompleteBuble();
        _CurTutorialIdx = (int)(Step < TutorialType.dash ? Step + 1 : TutorialType.none);
    }

    public override void StartEggLaser() => _CurTutorialIdx = (int)TutorialType.egglaser;

    public override void UseDash()
    {
        if (Step == TutorialType.dash)
            UsedDashCount++;
        if (Step == TutorialType.egglaser || (Step == TutorialType.dash && UsedDashCount >= DashesToLearn))
            NextTutorial();
    }

    public void UpdateFinger()
    {
        if (FingerObj != null)
            FingerObj.Active = !IsBehindPopup && (HeroController.Instance == null || !HeroController.Instance.IsButtonDown);
    }

    [Uncalled("Keeps the speech bubble over the hero; no battle tutorial shows the bubble over the hero yet.")]
    public void UpdateBubble()
    {
        if (GameMgr.Instance != null && GameMgr.Instance.Hero != null && SayBubbleObj != null)
            SayBubbleObj.Position = GameMgr.Instance.Hero.BasePos + Vec2.Up;
    }

    public void CompleteFinger()
    {
        if (FingerObj != null)
            FingerObj.DestroyNow();
        FingerObj = null;
    }

    public void CompleteBuble()
    {
        if (SayBubbleObj != null)
            SayBubbleObj.Destroy();
        SayBubbleObj = null;
    }

    // Late, so that a lesson and the cards that a level-up opens in the same frame are never drawn together.
    protected override void LateUpdate()
    {
        // A level-up moves on to the next lesson as its cards open, so the lesson waits for them to close.
        SayBubbleObj?.Active = !IsBehindPopup;
        if (IsProceeding && Step == TutorialType.controll)
            UpdateFinger();
        else
            FingerObj?.Active = !IsBehindPopup;
    }

    static Node SkillButton(int index) => UI_SkillController.Instance.SkillIconList[index].Node;

    void Teach(string text, Node control, bool showPicture)
    {
        var bubble = Resources.Make<SayBubble>("UI/InGame/Tutorial_Bubble", Node);
        bubble.Init(text, showPicture);
        SayBubbleObj = bubble.Node;

        FingerObj = Resources.Require<Node>("UI/InGame/Tutorial_Finger").Clone(control);
        FingerObj.Get<Finger>()?.ObjTouchBlock.Active = false;
    }
}
