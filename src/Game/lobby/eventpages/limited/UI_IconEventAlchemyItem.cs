/*
 * Shows one orb board cell from its table row, choosing between the legendary ticket with its win
 * count and, once that ticket's limit is reached, a substitute reward. The page sets RID through
 * InitEventRewardItem before it calls RefreshRewardItem, because RID is the row key.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Lobby;

/// <summary>A cell of the orb board, drawn from its row of "event_gacha_reward"; the legendary ticket counts its wins up to its limit.</summary>
public sealed class UI_IconEventAlchemyItem : BoardCell
{
    public const string BoardTable = "event_gacha_reward";
    const string Ticket = "gacha_ll";
    const int WinsIndex = 3;

    public override void RefreshRewardItem()
    {
        string id = RID.AsText();
        string code = Tables.GetAsString(BoardTable, id, "rtype");
        TextTransRequiredAmount?.Text = Tables.GetAsInt(BoardTable, id, "rvalue").ToString("N0");
        var events = LimitedEventData.Instance;
        if (code == Ticket && !events.IsLimitGetReward(LimitedEvent.none, RID))
        {
            TextTransRewardAmount?.Text = string.Format(Numbers.Culture, "{0} ({1}/{2})", MorvaTrans.StrNew("전설 장비 뽑기권"),
                events.GetValueAsRewardGetCount(LimitedEvent.none, RID, WinsIndex), Tables.GetAsInt(BoardTable, id, "limit"));
            ShowRewardPicture(Ticket);
            return;
        }

        // A ticket only gets here once its limit is reached, so its row's "sub_reward" and
        // "svalue" are shown; other codes keep "rtype" and "rvalue".
        bool isSubstitute = code == Ticket;
        string shown = isSubstitute ? Tables.GetAsString(BoardTable, id, "sub_reward") : code;
        int amount = Tables.GetAsInt(BoardTable, id, isSubstitute ? "svalue" : "rvalue");
        TextTransRewardAmount?.Text = "x" + amount.ToString("N0");
        ShowRewardPicture(shown);
    }
}
