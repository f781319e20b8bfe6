/*
 * Drives the reveal as a state machine: RunState does a state's entry work on its first frame and
 * checks for its end on later ones. From start, each entry goes through idle, open and pick_one,
 * with a detour to pick_one_idle for each grade still to climb, and waits in pick_one_finish for
 * NextStep. When no entry is left, or after Skip, playing_ready leads to playing, which fills the
 * grid, and then to finish. CurrentObject, CurrentIdx, CurrentGraphicGrade and IsFinished carry
 * the progress between states.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Lobby;

public sealed partial class JPopup_GachaResult
{
    const float UniqueOutcome = 1;

    /// <summary>
    /// The shown grade starts at 0 for each entry and climbs by one, so an entry of grade 0 is
    /// equal at once.
    /// </summary>
    bool GradesEqual => CurrentGraphicGrade >= CurrentItemGrade;

    /// <summary>
    /// Includes the null check on which the forgiving uses of gachaGraphic rely; IsBox does the
    /// same for BoxAni.
    /// </summary>
    bool IsMagicSquare => GraphicType == GachaGraphicType.magicSquare && gachaGraphic != null;

    bool IsBox => GraphicType == GachaGraphicType.box && BoxAni != null;

    /// <summary>
    /// Without a graphic, or with nothing playing on it, this is true, so a popup without either
    /// drawing never waits for an animation.
    /// </summary>
    bool AnimationDone => (IsBox ? BoxAni : IsMagicSquare ? gachaGraphic : null)?.Current is not { } playing || playing.IsComplete;

    /// <summary>
    /// States guarded by "when first" do nothing on later frames and stay until a button or their
    /// own entry work moves them on.
    /// </summary>
    void RunState()
    {
        bool first = State.IsFirstFrame();
        switch (State.GetState())
        {
            // The entries are built on the first frame and the state is left on a later one.
            // Without a box or magic square there is no reveal, so it goes straight towards the
            // grid.
            case GachaResultState.start:
                if (first)
                    Begin();
                else
                    State.ChangeState(IsBox || IsMagicSquare ? GachaResultState.idle : GachaResultState.playing_ready);
                if (!first && IsMagicSquare)
                    ButtonSkip.Visible = true;
                break;
            case GachaResultState.idle when first:
                Idle();
                break;
            case GachaResultState.open:
                Open(first);
                break;
            case GachaResultState.pick_one_start:
                if (first)
                    HideSteps("scene_0");
                else if (AnimationDone)
                    State.ChangeState(GachaResultState.idle);
                break;
            case GachaResultState.pick_one_idle:
                ClimbOneGrade(first);
                break;
            case GachaResultState.pick_one:
                PickOne(first);
                break;
            case GachaResultState.pick_one_finish when first:
                if (IsBox)
                    BoxAni!.Play(BoxAnimation("open_idle"), loop: true);
                // ShowUnique ignores entries without the unique mark, so the second particle
                // appears for unique ones and none for the rest.
                ShowUnique(second: CurrentUnique == UniqueOutcome);
                ButtonNext.Visible = true;
                break;
            case GachaResultState.playing_ready when first:
                HideSteps(null);
                ButtonSkip.Visible = false;
                State.ChangeState(GachaResultState.playing);
                break;
            case GachaResultState.playing:
                // FillGrid sets PlayingTime on the first frame, before the comparison below reads
                // it.
                if (first)
                    FillGrid();
                else if (State.GetStateTime() >= PlayingTime)
                    State.ChangeState(GachaResultState.finish);
                break;
            case GachaResultState.finish when first:
                Finish();
                break;
        }
    }

    void Begin()
    {
        if (IsBox && !SkipOpenPerformance)
            BoxAni!.Play(BoxAnimation("idle"));
        BuildEntries();
        // Jumps to the grid when the opening is to be skipped. A result of goods or dragons alone
        // still takes the usual path.
        if (SkipOpenPerformance && (IconEquipments.Count > 0 || IconCostumes.Count > 0))
            State.ChangeState(GachaResultState.playing);
    }

    /// <summary>
    /// Takes the next entry and resets the climb. An empty result, or a list walked to its end,
    /// goes on to the grid.
    /// </summary>
    void Idle()
    {
        HideSteps(null);
        TakeNextEntry();
        CurrentGraphicGrade = 0;
        if (CurrentObject != null)
        {
            State.ChangeState(GachaResultState.open);
            return;
        }
        IsFinished = true;
        State.ChangeState(GachaResultState.playing_ready);
    }

    void Open(bool first)
    {
        if (first)
        {
            ButtonTap.Visible = false;
            if (IsBox)
            {
                BoxAni!.Play(BoxAnimation("open"));
                JSoundMgr.Instance.PlayEffect(JSoundMgr.Instance.BoxOpen, OpenVolume);
                ShowUnique(second: false);
            }
            else if (IsMagicSquare)
            {
                PlayScene(SceneOfGrade(CurrentItemGrade));
            }
            return;
        }
        if (!AnimationDone)
            return;

        ButtonTap.Visible = false;
        // With no entry in hand there is no grade to climb to, so the grid follows directly.
        State.ChangeState(CurrentObject == null ? GachaResultState.playing : GachaResultState.pick_one);
    }

    /// <summary>
    /// Raises the shown grade by one and returns to pick_one. The magic square plays its step to
    /// the end first, while a box moves on at once.
    /// </summary>
    void ClimbOneGrade(bool first)
    {
        if (first)
        {
            HideSteps(null);
            CurrentGraphicGrade++;
            if (IsMagicSquare)
                gachaGraphic!.Play("scene_2_a");
            else
                State.ChangeState(GachaResultState.pick_one);
        }
        else if (AnimationDone)
        {
            State.ChangeState(GachaResultState.pick_one);
        }
    }

    /// <summary>
    /// Loops with pick_one_idle until the grades meet: for grade 3 the shown grade goes 0, 1, 2, 3,
    /// with a visit here at each. A single entry then goes straight to the grid, while one of
    /// several flies to the preview slot, which takes 0.15 + 0.1 = 0.25 seconds.
    /// </summary>
    void PickOne(bool first)
    {
        if (first)
        {
            if (IsMagicSquare)
                gachaGraphic!.Play($"scene_result_{Math.Min(CurrentItemGrade, HighestScene)}");
            if (TotalGachaCount == 1)
                ButtonSkip.Visible = false;
            if (!GradesEqual)
                State.ChangeState(GachaResultState.pick_one_idle);
            else if (TotalGachaCount == 1)
                State.ChangeState(GachaResultState.playing);
            else
                PlayingTime = InitIconMoving(CurrentObject!, 0, use11Slot: false, previewSlot: true, effectSound: false);
            return;
        }
        // Holds the state until the preview flight is over. The grade check keeps an entry that is
        // still climbing from finishing on an old PlayingTime.
        if (!GradesEqual || State.GetStateTime() < PlayingTime)
            return;

        // CurrentIdx was already advanced when the entry was taken, so it equals the count while
        // the last entry is on show.
        if (CurrentIdx == TotalGachaCount)
            IsFinished = true;
        State.ChangeState(GachaResultState.pick_one_finish);
    }

    void Finish()
    {
        ButtonsOk?.Active = true;
        ShowAgainButtons();
        JSoundMgr.Instance.FadeInBgm(MusicFadeSeconds);
    }

    /// <summary>
    /// A null scene clears the buttons and leaves the graphic as it is. The skip button is left
    /// alone, since it stays usable between entries.
    /// </summary>
    void HideSteps(string? scene)
    {
        ButtonNext.Visible = false;
        ObjTop?.Active = false;
        ButtonTap.Visible = false;
        if (scene != null && IsMagicSquare)
            gachaGraphic!.Play(scene);
    }

    void ShowUnique(bool second)
    {
        if (CurrentUnique != UniqueOutcome)
            return;

        (second ? ObjUniqueParticle2 : ObjUniqueParticle1)?.Active = true;
    }

    void HideUnique()
    {
        ObjUniqueParticle1?.Active = false;
        ObjUniqueParticle2?.Active = false;
    }

    /// <summary>
    /// The icon goes back into the box first, because FillGrid flies the same node out again. After
    /// the last entry IsFinished sends the reveal to the grid instead of the next entry.
    /// </summary>
    void NextStep()
    {
        PutBack(CurrentObject);
        CurrentObject = null;
        HideUnique();
        State.ChangeState(IsFinished ? GachaResultState.playing_ready : GachaResultState.idle);
    }

    /// <summary>
    /// Ends the single reveals and goes to the grid with all entries, seen or not.
    /// </summary>
    void Skip()
    {
        ResultCard?.Hide();
        PutBack(CurrentObject);
        HideUnique();
        IsFinished = true;
        State.ChangeState(GachaResultState.playing_ready);
        JSoundMgr.Instance.PlayEffectLoopStop(forced: true);
        // Stops a preview flight still under way, which would otherwise go on setting the position
        // and scale of an icon that the grid also moves.
        StopPending();
    }

    /// <summary>
    /// Opens once the shown grade has caught up; until then a tap climbs one grade.
    /// </summary>
    void TapToReveal() => State.ChangeState(GradesEqual ? GachaResultState.open : GachaResultState.pick_one_idle);

    void ShowAgainButtons()
    {
        // Box types other than normal count the special keys.
        int held = BoxType == GachaBoxType.normal ? JUser.Instance.Key_Normal : JUser.Instance.Key_Special;
        bool keyLeft = IsUsedKey && held > 0;
        // Ten at once on keys needs at least ten special keys; the normal box has no such offer.
        bool tenKeys = BoxType != GachaBoxType.normal && IsUsedKey && JUser.Instance.Key_Special > TenOpens - 1;
        string key = BoxType == GachaBoxType.normal ? "key_n" : "key_s";

        ImageAddOneGoods.Sprite = JPreloader.Instance.GetCurrencyImage(keyLeft ? key : "gem");
        TextAddOnePrice.Text = keyLeft ? "1" : AgainPrice.ToString("N0");
        // After an opening with a key, the button shows while a key is left and does not turn to
        // gems. After an opening without one, it offers the gem price.
        ButtonAddOne.Visible = NeedAddOneButton && (keyLeft || !IsUsedKey);

        ImageAddTenGoods.Sprite = JPreloader.Instance.GetCurrencyImage(tenKeys ? "key_s" : "gem");
        // A result opened with keys offers ten more only if ten keys remain.
        ButtonAddTen.Visible = NeedAddTenButton && (!IsUsedKey || tenKeys);
        ButtonAddSale.Visible = NeedAddSaleButton;
    }
}
