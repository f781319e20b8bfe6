/*
 * Runs one level-up from the tap to the revealed card. StartLevelup locks the back key, checks the
 * gold and opens a popup of cards; PickCard then moves State to opening. From there StepLevelup,
 * called by Update, sends the request, waits for the reply and the card's travel, and starts the
 * reveal. EndLevelup or OnLevelupFailed returns State to idle, and InitSkills empties the fields
 * that the steps share.
 */
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

// The draw, the pick, the request and the reveal of one level-up.
public sealed partial class UI_SubSkill
{
    const int OfferedCards = 3;

    /// <summary>
    /// The cards' motions, each after its delay and over its seconds: the offer grows in, the chosen card changes slots and travels
    /// to the middle while the others fade, and it turns over a moment after the flip's sound.
    /// </summary>
    static readonly (float Delay, float Seconds) Appear = (0.05f, 0.15f), Travel = (0.4f, 0.3f), FadeOthers = (0f, 0.3f);
    static readonly float ChangeSlotDelay = 0.35f, FlipWait = 0.3f;

    /// <summary>The chosen card travels at least this long before it turns, however soon the reply is back.</summary>
    const float OpeningSeconds = 0.8f;
    /// <summary>
    /// Counted from the start of the finish state, so it includes the 0.3 s of FlipWait and leaves
    /// about 1.2 s to see the turned card.
    /// </summary>
    const float FinishSeconds = 1.5f;

    /// <summary>The offered cards, the chosen card's place, in the popup's slots.</summary>
    const int OfferSlot = 0;
    const int ChosenSlot = 1;

    void StartLevelup()
    {
        // Locked before anything opens. Every way out has to unlock it again: a failed gold check
        // below, a failed request, or the popup's OK button.
        if (Keys != null)
            Keys.IsLocked = true;
        JSoundMgr.Instance.PlayButtonClick();
        int price = JSkillData.Instance.GetLevelupPrice();
        if (JPopupMgr.CheckGoldPopup(price, RefreshStatus))
        {
            MakeSelectPopup();
            State.ChangeState(SkillLevelupState.select);
        }
        else if (Keys != null)
        {
            Keys.IsLocked = false;
        }
    }

    public void MakeSelectPopup()
    {
        var popup = ResPopupSelect.Clone(UI_Root.Root);
        popup.TextContetns?.Text = MorvaTrans.StrNew("서브스킬 카드 한 장을 선택하세요.");
        popup.TextOkButton?.Text = MorvaTrans.StrNew("확인");
        // Hidden until EndLevelup, so that the popup can't be confirmed while a card is being
        // chosen or the request is under way.
        popup.ButtonsOk?.Active = false;
        popup.AddListenerOkButton(ReleaseBackKey);
        PopupSkillLevelup = popup;

        // One card is made for each id returned, which may be fewer than three when few skills can
        // still be levelled.
        foreach (string sid in JSkillData.Instance.GetLevelupSid(OfferedCards))
        {
            var card = ResIconSelect.Clone(popup.TransformSlots[OfferSlot]);
            card.Init(new SkillData(sid, false), false, false);
            ShowAccountLevel(card);
            // The card starts at zero size and relies on a UI_Mover on its template to grow to 1,
            // from 0.05 s to 0.2 s.
            card.Node.LocalScale = Vec2.Zero;
            card.Node.Get<UI_Mover>()?.ScaleToWithAccel(1, Appear.Seconds, Appear.Delay, 0, true);
            card.ButtonSkill.Clicked.Add(() => PickCard(card));
            SkillIcons.Add(card);
        }
    }

    public void SelectCardPerformance()
    {
        if (PopupSkillLevelup is not { } popup)
            return;
        popup.TextContetns?.Visible = false;
        foreach (var card in SkillIcons)
        {
            var mover = card.Node.GetOrAdd<UI_Mover>();
            if (card == SelectedIcon)
            {
                // The change of slot at 0.35 s comes just before the travel, which runs from 0.4 s
                // to 0.7 s and so ends within OpeningSeconds.
                mover.ChangeParent(ChangeSlotDelay, popup.TransformSlots[ChosenSlot], true);
                mover.MoveTo(Vec2.Zero, Travel.Seconds, false, Travel.Delay);
            }
            else
            {
                mover.OpacityTo(0, FadeOthers.Seconds, FadeOthers.Delay);
            }
        }
    }

    /// <summary>The level-up sequence starts the reveal itself; this is for a template that wants to replay it.</summary>
    [Uncalled("Replays the sub skill card reveal; the level-up sequence starts the reveal itself.")]
    public void OpenCardPerformance() => Run(_OpenCard());

    public IEnumerator _OpenCard()
    {
        JSoundMgr.Instance.PlayEffect(JSoundMgr.Instance.CardFlip, SoundVolume);
        yield return Wait.Seconds(FlipWait);
        // The pick can be cleared during the wait, since InitSkills sets it to null.
        if (SelectedIcon == null)
            yield break;
        // The card is filled again from the same data; its new level comes from ShowAccountLevel,
        // which is why the reply must be applied before the reveal.
        SelectedIcon.Init(SelectedIcon.CurData, false, false);
        ShowAccountLevel(SelectedIcon);
        if (SelectedIcon.Node.GetInChildren<Skeleton>(includeHidden: true) is { } shine)
            shine.Node.Active = true;
    }

    void PickCard(UI_SkillIcon card)
    {
        JSoundMgr.Instance.PlayButtonClick();
        SelectedIcon = card;
        // Turned off before the state changes, so a second card can't be picked for the same
        // request.
        AllCardButtonsToDisable();
        SelectedSid = card.Sid.AsInt();
        State.ChangeState(SkillLevelupState.opening);
    }

    void StepLevelup()
    {
        switch (State.GetState())
        {
            case SkillLevelupState.opening:
                // The request must go out once per pick, so it is tied to the first frame of the
                // state. SelectedSid is read here because OnLevelup sets it back to 0.
                if (State.IsFirstFrame())
                {
                    SelectCardPerformance();
                    string sid = SelectedSid.AsText();
                    JNet.SkillLevelup(SelectedSid, Tables.GetAsInt(SkillTableName, sid, "max_level"), JSkillData.Instance.GetLevelupPrice(), OnLevelup, OnLevelupFailed);
                }
                // Both conditions must hold: a reply after 0.2 s still waits until 0.8 s have
                // passed, while one after 2 s lets the card turn then.
                if (State.GetStateTime() > OpeningSeconds && IsDoneCardSelect)
                    State.ChangeState(SkillLevelupState.finish);
                break;
            case SkillLevelupState.finish:
                if (State.IsFirstFrame())
                    Run(_OpenCard());
                if (State.GetStateTime() > FinishSeconds)
                    EndLevelup();
                break;
        }
    }

    void EndLevelup()
    {
        if (PopupSkillLevelup != null)
        {
            PopupSkillLevelup.ButtonsOk?.Active = true;
            PopupSkillLevelup.AddListenerOkButton(ReleaseBackKey);
        }
        // This drops the reference to the popup, so the OK button has to be shown first. The popup
        // itself stays on screen for the player to confirm.
        InitSkills();
        RefreshStatus();
        State.ChangeState(SkillLevelupState.idle);
    }

    void OnLevelup(Dictionary<string, object?> reply)
    {
        AccountSections.Apply(reply);
        JSkillData.Instance.ApplyData(reply.Section("skills"));
        SelectedSid = 0;
        // Set after the skills are applied, because this flag lets StepLevelup go on to the
        // reveal, which shows the new level.
        IsDoneCardSelect = true;
        if (UI_LobbyMain.Instance != null)
            UI_LobbyMain.Instance.EventHandler.Refresh();
        MorvaLogger.Event("", "EventSubSkillLvup");
    }

    void OnLevelupFailed()
    {
        // Destroyed before InitSkills, which sets the reference to null.
        PopupSkillLevelup?.TryDestroy(true, null);
        InitSkills();
        RefreshStatus();
        State.ChangeState(SkillLevelupState.idle);
        ReleaseBackKey();
    }

    static void ReleaseBackKey()
    {
        if (Keys != null)
            Keys.IsLocked = false;
    }
}
