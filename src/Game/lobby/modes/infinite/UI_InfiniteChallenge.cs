/*
 * Gives UI_RankedChallenge the ranking, tickets and timer of the infinite dungeon, and starts its
 * runs. StartGame only fills and shows PopupStart. Its start button calls Enter, which sends
 * RequestStart with the chosen level and starts the battle from the callback.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Lobby;

/// <summary>The infinite dungeon's screen, from which a run is started at a chosen difficulty.</summary>
public sealed class UI_InfiniteChallenge : UI_RankedChallenge
{
    const int DefaultTamer = 1002;
    const int Levels = 5;
    const int EntryEnergy = 1;

    [Wired] public UI_PopupChallengeBasic PopupStart;

    protected override string Ranking => Rankings.Infinite;

    protected override int Tickets => JUser.Instance.GetCalcInfiniteStamina();

    protected override int MostTickets => JUser.Instance.MaxInfiniteCharge;

    protected override long MillisecondsToNextTicket => JUser.Instance.GetInfiniteRemainNextTime();

    public override void Init()
    {
        base.Init();
        // An id of 0 means that no tamer is on record, so the default one is shown.
        int tamer = HeroData.Instance.LatestHid != 0 ? HeroData.Instance.LatestHid : DefaultTamer;
        string? costume = HeroData.Instance.GetCidAsString(tamer);
        // A costume is shown in place of the tamer's plain figure only if IsCostume accepts its
        // id.
        BossSpine = Rankings.MakeFigure(Rankings.IsCostume(costume) ? costume : tamer.AsText(), SpineSlot);
    }

    public override string GetTodayOption() => MorvaTrans.StrNew("공격 조준거리 제한") + MorvaTrans.StrNew("\n모든 회복효과 감소");

    /// <summary>Opens the choice of difficulty; its own button starts the run.</summary>
    public override void StartGame()
    {
        var user = JUser.Instance;
        List<string> names = [.. Enumerable.Range(1, Levels).Select(level => MorvaTrans.StrNew("{0}단계", level))];
        PopupStart.TextTitle.Text = MorvaTrans.StrNew("무한 던전");
        PopupStart.Visible = true;
        PopupStart.InitButtonCallback();
        PopupStart.InitSelectDiff(names, user.InfiniteOpenDiff, user.InfiniteLastDiff);
        PopupStart.TextChallengeButton.Text = MorvaTrans.StrNew("게임 시작");

        // With a ticket the price is 0; without one the entry costs gems. If the gems fall short,
        // the popup still opens, but its button is disabled and Enter is not attached.
        int price = Tickets < 1 ? RunModes.Infinite.GetEnergyGem() : 0;
        PopupStart.ShowPrice(price);
        PopupStart.ButtonStart.Interactable = user.Gem >= price;
        if (user.Gem >= price)
            PopupStart.ButtonStart.Clicked.Set(Enter);
        else
            JLog.Simple("Not InfiniteChallengeEnergy");
    }

    public override void Close()
    {
        // Otherwise the choice of difficulty would still be open when the screen is shown again.
        PopupStart.Visible = false;
        base.Close();
    }

    void Enter()
    {
        // Read once at the tap, so the request and the run use the same level even if the
        // selection changes while the reply is awaited.
        int level = PopupStart.DiffNum;
        RequestStart(level, EntryEnergy, () =>
        {
            JLog.Simple("Start InfiniteChallenge");
            // Set before the start, so that the new run finds the chosen level.
            RunModes.Infinite.Difficult = level;
            RunModes.Starter.StartInfiniteChallenge();
        });
    }
}
