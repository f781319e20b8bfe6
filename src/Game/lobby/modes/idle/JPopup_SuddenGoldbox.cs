/*
 * Offers a box of gold or energy and claims it after a rewarded ad. boxType must be set before
 * Start, which writes the texts for it. A tap starts the ad, whose callback GetItem picks the
 * claim by boxType; with none, nothing is claimed. Claim sends the request, shows the reply as
 * rewards and ends in Finish, which refreshes the lobby panel and destroys this popup.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>Offers the gold or energy that a dragon has found, for an ad.</summary>
public sealed class JPopup_SuddenGoldbox : JPopup
{
    /// <summary>
    /// This is only the figure on the label; the rewards shown after the claim come from the reply.
    /// </summary>
    const int Energy = 20;
    const int UnitsPerHour = 6;

    static readonly RewardedAd Ad = new("1002", "lobby_goldbox");

    [Wired] public Label TextExGold;
    [Wired] public Label TextGetGold;
    [Wired] public Image? ImageAD;
    public SuddenBoxType boxType;

    /// <summary>The hours of exploration that the gold is worth.</summary>
    public int GoldTime = 24;

    public void InitButtonCallback() => AddListenerOkButton(() =>
    {
        JSoundMgr.Instance.PlayButtonClick();
        Ad.Watch(GetItem);
    }, clear: true);

    public void InitText()
    {
        TextTitle?.Text = MorvaTrans.StrNew("깜짝 보너스!");
        TextGetGold.Text = MorvaTrans.StrNew("획득");
        if (boxType == SuddenBoxType.energy)
        {
            SetContents(MorvaTrans.StrNew("드래곤이 찾아온 에너지를 획득하세요!"));
            TextExGold.Text = Energy.AsText();
        }
        else if (boxType == SuddenBoxType.gold)
        {
            SetContents(MorvaTrans.StrNew("드래곤이 찾아온 {0}시간 탐험 골드를 획득하세요!", GoldTime));
            // Income is counted in ten-minute units, so the default 24 hours give 24 × 6 = 144
            // units.
            TextExGold.Text = $"{Exploration.At(Exploration.Progress).Gold(GoldTime * UnitsPerHour):N0}";
        }
    }

    /// <summary>
    /// The ad's result is not judged here; it is passed on unchanged with the request.
    /// </summary>
    public void GetItem(int passAd)
    {
        if (boxType == SuddenBoxType.gold)
            GetGold(passAd);
        else if (boxType == SuddenBoxType.energy)
            GetEnergy(passAd);
    }

    public void GetGold(int passAd) => Claim(SuddenBoxType.gold, passAd, panel => panel.IsFinishSuddenGoldBox = true);

    public void GetEnergy(int passAd) => Claim(SuddenBoxType.energy, passAd, panel => panel.IsFinishSuddenEnergyBox = true);

    protected override void Start()
    {
        base.Start();
        InitButtonCallback();
        InitText();
    }

    void Claim(SuddenBoxType box, int passAd, Action<Lobby_EventViewHandler> endOffer)
    {
        JNet.GetSuddenBox(box.ToString(), passAd, ShowRewards, null);

        void ShowRewards(Dictionary<string, object?> reply)
        {
            // The list lets touches through while it fades, and a second one would claim the day's next box.
            ButtonOk!.Interactable = false;
            JPopupMgr.Instance.MakeItemRewardPopup("", reply, Finish);
        }

        void Finish()
        {
            var panel = Lobby_EventViewHandler.Instance;
            panel.ResetGrowthBagUpdate();
            panel.Refresh();
            // Finish is reached only by way of a reply, so the offer is not marked as finished
            // before the box has been claimed.
            endOffer(panel);
            RewardFollowUps.OfferAdRemovalIfDue();
            Node.Destroy();
        }
    }
}
