/*
 * Draws one exchange offer: its reward, its price in one of the event's goods, and whether it can
 * still be taken. InitItemState must come first, because it stores the row key that
 * RefreshItemData looks up. SetItemData draws the reward from its arguments, then hands over to
 * RefreshItemData, which reloads price, currency, limit and times taken and ends in SetItemState
 * to block the button where needed.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Lobby;

/// <summary>A row of the exchange page: a reward for an amount of one of the event's goods, some a limited number of times.</summary>
public sealed class UI_IconEventSelectItem : EventRewardRow
{
    const int TimesIndex = 3;
    const int DragonFactor = 100;
    static readonly string[] Letters = ["a", "b", "c"];

    [Wired] public Image ImageCurrency;
    public List<Sprite> SpriteCurrencyList = [];
    [Wired] public Node? ObjFakeButton;
    [Wired] public Button? ButtonCostumeRequire;

    public string rtype { get; private set; } = "";
    public int rvalue { get; private set; }
    public string ctype { get; private set; } = "";
    public int cvalue { get; private set; }
    public string rewardIdx { get; private set; } = "";
    public int GetCount { get; private set; }
    public int LimitCount { get; private set; }

    public void InitItemState(string rIdx)
    {
        (cvalue, rtype, rewardIdx, rvalue) = (0, "", rIdx, 0);
        ShowOpen();
    }

    public override void SetItemData(int useCount, string rtype, int rvalue, LimitedEvent limitedEvent)
    {
        // A costume code has no picture, so this hides ImageIcon; SetCostumeReward builds the
        // costume's own icon instead.
        ShowRewardPicture(rtype);
        if (TextTransRewardAmount != null)
        {
            TextTransRewardAmount.Text = rtype switch
            {
                "pet" => $"x{rvalue % DragonFactor}",
                "gacha_hl" or "gacha_lw" or "gacha_al" or "gacha_ll" or "costume" => "",
                _ => $"x{rvalue}",
            };
        }
        if (rtype is "gacha_hl" or "gacha_lw" or "gacha_al" or "gacha_ll")
            ShowOnTicketBackground();
        else if (rtype == "costume")
            SetCostumeReward(rvalue, false, ButtonCostumeRequire?.Node);
        RefreshItemData(limitedEvent);
    }

    public void RefreshItemData(LimitedEvent limitedEvent)
    {
        var row = EventValues.Rows(limitedEvent)[rewardIdx];
        GetCount = LimitedEventData.Instance.GetValueAsRewardGetCount(limitedEvent, rewardIdx.AsInt(), TimesIndex);
        LimitCount = row["limit"].AsInt();
        cvalue = row["cvalue"].AsInt();
        TextTransRequiredAmount?.Text = MorvaTrans.StrNew("{0}개", cvalue);

        ctype = row["ctype"];
        // Letters are tried in the order a, b, c and the first one found in the code wins: "b"
        // gives 1. The same index picks the sprite here and the held amount in SetItemState.
        int currency = Array.FindIndex(Letters, ctype.Contains);
        if (currency >= 0 && currency < SpriteCurrencyList.Count)
            ImageCurrency.Sprite = SpriteCurrencyList[currency];

        (rtype, rvalue) = (row["rtype"], row["rvalue"].AsInt());
        // Passing true skips building a second icon and only updates the mark for the level that
        // must be owned first.
        if (rtype == "costume")
            SetCostumeReward(rvalue, true, ButtonCostumeRequire?.Node);
        SetItemState(limitedEvent);
    }

    /// <summary>Only takes clickability away: a row that could not be paid keeps that look until the page is built again.</summary>
    public void SetItemState(LimitedEvent eventType)
    {
        int currency = Array.FindIndex(Letters, ctype.Contains);
        // An unknown currency counts as none held, so any price above 0 blocks the row.
        int held = currency < 0 ? 0 : EventValues.Int(eventType, currency);
        if (held < cvalue)
        {
            TextTransRequiredAmount?.Color = new Color(1, 0, 0, 1);
            ButtonGetReward?.Interactable = false;
        }
        // A limit of 0 means no limit; with a limit of 3, the row is checked and disabled once
        // GetCount reaches 3.
        if (LimitCount > 0 && GetCount >= LimitCount)
        {
            ButtonGetReward?.Interactable = false;
            CheckMarkObj.Active = true;
            ObjFakeButton?.Active = false;
        }
    }
}
