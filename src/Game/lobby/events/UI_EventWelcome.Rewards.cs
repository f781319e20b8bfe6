/*
 * Draws the rewards tab and handles taps on its seven boxes. ClaimBox explains a box that cannot
 * be taken, stops when the equipment check fails or an earlier box is still waiting, and otherwise
 * asks the server, whose reply goes to OnClaimed. Points and BoxesTaken, both read from
 * JEventData, decide what a tap does and which marks show. Boxes count from 1 in ClaimBox but from
 * 0 in the lookups of JEventData.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

// The rewards tab: the seven boxes, taken in order once the points reach them, and what each holds.
public sealed partial class UI_EventWelcome
{
    const string EquipmentReward = "equip";
    const float BoxHelpRise = 75;
    const float IconHelpRise = 100;

    /// <summary>The great prizes that have a text of their own in the item table.</summary>
    static readonly Dictionary<int, string> PrizeTexts = new()
    {
        [4010203] = "eq_xfa_el", [4030103] = "eq_pkh_el", [8070103] = "eq_xfw_el", [8080103] = "eq_pk_el",
    };

    /// <summary>
    /// One log name for each box, in box order; ClaimBox logs them for the first event only.
    /// </summary>
    static readonly string[] BoxEvents =
    [
        "7dayEvent1stReward", "7dayEvent2ndReward", "7dayEvent3rdReward", "7dayEvent4thReward", "7dayEvent5thReward",
        "7dayEvent6thReward", "7dayEvent7thReward",
    ];

    public void RefreshEventRewards()
    {
        ShowPanels(reward: true, quest: false, package: false, timer: true);
        var (lastKind, lastValue) = Events.GetWelcomeEventRewardBoxReward(Days - 1, IsFirstEvent);
        TextRewardDesc.Text = MorvaTrans.StrNew("강력한 유니크 무기를 얻을 절호의 기회!");
        // An equipment reward packs item id and grade into one number, and dividing by GradesPerId
        // leaves the id. A last prize that is no equipment, or has no name in the table, leaves
        // the line empty.
        TextRewardLast.Text = lastKind == EquipmentReward && Tables.HasValue("equipment", (lastValue / UI_IconItemNew.GradesPerId).AsText(), "t_name")
            ? string.Format(Numbers.Culture, "[{0}]\n{1}", MorvaTrans.StrNew("유니크"), EquipmentName(lastValue / UI_IconItemNew.GradesPerId))
            : "";
        TextPoint.Text = Points.ToString("N0", Numbers.Culture);

        for (int i = 0; i < Days; i++)
        {
            var (kind, count) = Events.GetWelcomeEventRewardBoxReward(i, IsFirstEvent);
            var icon = EventWelcomeBoxesReward[i];
            bool isEquipment = kind == EquipmentReward;
            icon.Init(kind, count, isEquipment ? ItemTypeIndex.Equip : ItemTypeIndex.Currency);
            icon.SetRewardImage(true);
            icon.SetDescTextAuto(!isEquipment);
            icon.TextTitle?.Text = Events.GetWelcomeEventRewardBox(i, IsFirstEvent).ToString("N0", Numbers.Culture);
            icon.TextTitle?.Visible = true;

            // Boxes are taken in order, so a count is enough: with 3 taken, indexes 0 to 2 are
            // done. A box still out of reach keeps its button, because a tap on it shows what it
            // holds.
            bool isTaken = i < BoxesTaken;
            icon.ObjGetDone?.Active = isTaken;
            icon.ObjGettable?.Active = !isTaken && Points >= Events.GetWelcomeEventRewardBox(i, IsFirstEvent);
            icon.ButtonClick?.Interactable = !isTaken;
        }
    }

    /// <summary>A box's button and its reward icon both take the box when it can be taken, and explain it otherwise.</summary>
    void ClaimBox(int index, Node widget)
    {
        JSoundMgr.Instance.PlayButtonClick();
        int taken = BoxesTaken;
        if (Points < Events.GetWelcomeEventRewardBox(index - 1, IsFirstEvent) || taken >= index)
        {
            ShowBoxHelp(index, widget);
            return;
        }

        if (!JPopupMgr.CheckFullInventoryEquip(UIType.Event))
            return;
        // The box is within reach and not taken, but its turn may not have come: with 1 taken, box
        // 3 is refused until box 2 is taken.
        if (index != taken + 1)
        {
            EarlierStepFirst.Say(lockBackKey: true);
            return;
        }

        // The second event's boxes are numbered after the first's, so its box 3 is sent as 10.
        JNet.GetWelcomeEventReward(IsFirstEvent ? index : index + Days, reply =>
        {
            if (IsFirstEvent && taken < index)
                MorvaLogger.Event("", BoxEvents[index - 1], true);
            OnClaimed(reply);
        }, null);
    }

    /// <summary>Every claim of the screen ends here: the counters first, then the gains, and a redraw when they are closed.</summary>
    public void OnClaimed(Dictionary<string, object?> reply)
    {
        Events.ApplyData(reply.Section("events"));
        JPopupMgr.Instance.MakeItemRewardPopup("", reply, () =>
        {
            // The screen can be destroyed while the reward popup is open; the lobby is refreshed
            // in either case.
            if (IsAlive)
                Refresh();
            if (Lobby_EventViewHandler.Instance != null)
                Lobby_EventViewHandler.Instance.Refresh();
        });
    }

    void ShowBoxHelp(int index, Node widget)
    {
        var (kind, value) = Events.GetWelcomeEventRewardBoxReward(index - 1, IsFirstEvent);
        bool isBox = widget.Get<UI_EventWelcomeBox>() != null;
        // The help sits above the tapped widget; a box and an icon need different distances,
        // scaled with the root.
        Vec2 above = widget.Position + Vec2.Up * (isBox ? BoxHelpRise : IconHelpRise) * UI_RootFront.Root.WorldScale;
        if (kind != EquipmentReward)
        {
            ItemHelp.Show(above, kind, isRootFront: true);
            return;
        }

        int eid = value / UI_IconItemNew.GradesPerId;
        int grade = value % UI_IconItemNew.GradesPerId;
        string title = string.Format(Numbers.Culture, "{0} {1}", EquipmentInfo.GradeStr(grade), EquipmentName(eid));
        // PrizeText takes the whole value, not the id, because PrizeTexts is keyed by id and grade
        // together.
        UI_PopupHelp.Show(isOn: true, above, title, PrizeText(value), isSecond: false, isRootFront: true);
    }

    /// <summary>Any other item has no text of its own, and is explained by its name alone.</summary>
    static string PrizeText(int value) =>
        PrizeTexts.TryGetValue(value, out string? row) ? MorvaTrans.ConvertStr(Tables.GetAsString("item", row, "t_desc")) : "";

    static string EquipmentName(int eid) => MorvaTrans.ConvertStr(Tables.GetAsString("equipment", eid.AsText(), "t_name"));

    void ShowPanels(bool reward, bool quest, bool package, bool timer)
    {
        ObjReward.Active = reward;
        ObjQuest.Active = quest;
        ObjPackage.Active = package;
        ObjTimer.Active = timer;
    }
}
