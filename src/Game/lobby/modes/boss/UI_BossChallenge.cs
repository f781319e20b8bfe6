/*
 * Fills in the ranked challenge screen for the weekly boss showdown. The overridden properties
 * give the base class its ranking, tickets and recharge time, and a ticket is what allows entry.
 * RefreshUI settles the boss from the season number before the base redraws, since the debuff text
 * is built for that boss. Open and Close also switch the boss points in the top bar on and off.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Lobby;

/// <summary>The showdown's screen: the boss of the week, today's debuffs, and the start.</summary>
public sealed class UI_BossChallenge : UI_RankedChallenge
{
    /// <summary>
    /// Paired with BossName by index, so both arrays must keep the same length and order.
    /// </summary>
    public readonly string[] BossId = ["3100301", "3100302", "3100303", "3100304"];
    public readonly string[] BossName = ["자이언트 뉴트리아", "트롤 일꾼", "샤크 선장", "마법사 가오리"];

    /// <summary>The boss's name.</summary>
    [Wired] public Label TextChallengeCount;
    [Wired] public Node IconStaminaObj;
    /// <summary>
    /// Meaningful only once BossSpine exists; until then its 0 does not mean that boss 0 is shown.
    /// </summary>
    public int NowBossIdx;

    protected override string Ranking => Rankings.Showdown;

    protected override int Tickets => JUser.Instance.GetCalcShowdownStamina();

    protected override int MostTickets => JUser.Instance.MaxShowdownCharge;

    protected override long MillisecondsToNextTicket => JUser.Instance.GetShowdownRemainNextTime();

    protected override bool CanEnter => Tickets > 0;

    public override void RefreshUI()
    {
        // First, because today's debuffs depend on the boss.
        ShowBossOfTheWeek();
        base.RefreshUI();
        IconStaminaObj.Active = CanEnter;
        // Set after the base has redrawn, so this caption has the last word, except while the
        // ranking is being tallied.
        if (!CanEnter && !IsTallying)
            TextTransSelect.Text = MorvaTrans.StrNew("도전 완료");
    }

    public override string GetTodayOption()
    {
        if (RunModes.Find<IBossRun>(BattleType.bosschallenge) is not { } boss)
            return "";

        return string.Concat(boss.GetTodayDebuff().Select(Describe));

        // Numbers each debuff by its place in the list, from 1, with a line break before all but
        // the first. An option without a description adds nothing.
        static string Describe(string oid, int index)
        {
            if (!Tables.HasValue("option", oid, "t_desc"))
                return "";

            string format = MorvaTrans.ConvertStr(Tables.GetAsString("option", oid, "t_desc"));
            string effect = string.Format(Numbers.Culture, format, Tables.GetAsString("option", oid, "value_1"));
            return $"{(index > 0 ? "\n" : "")}{index + 1} : {effect}";
        }
    }

    public override void StartGame()
    {
        if (!CanEnter)
        {
            JLog.Simple("Not BossChallengeEnergy");
            return;
        }
        JLog.Simple("Start BossChallenge");
        RequestStart(0, 0, RunModes.Starter.StartBossChallenge);
    }

    public override void Open()
    {
        base.Open();
        UI_TopBar.Instance.SetBossPointObj(true);
    }

    public override void Close()
    {
        // The points stay in the top bar when the screen closes with the shop shown.
        if (!IsShopShown && UI_TopBar.Instance != null)
            UI_TopBar.Instance.SetBossPointObj(false);
        base.Close();
    }

    void ShowBossOfTheWeek()
    {
        // The season cycles through the bosses: season 6 gives 6 % 4 = 2, so "3100303".
        int boss = JRankData.Instance.ShowdownSeason % BossId.Length;
        RunModes.Boss.BossId = BossId[boss];
        // The run's BossId is already set above, so only the figure and the name are spared when
        // the boss is unchanged. The null test lets the first call through even for boss 0.
        if (BossSpine != null && boss == NowBossIdx)
            return;

        NowBossIdx = boss;
        BossSpine?.Node.Destroy();
        BossSpine = MakeBoss(BossId[boss], SpineSlot);
        TextChallengeCount.Text = MorvaTrans.StrNew(BossName[boss]);
    }
}
