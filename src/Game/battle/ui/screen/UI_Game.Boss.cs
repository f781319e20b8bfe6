/*
 * Keeps one current and one maximum value and draws them on BossGauge. Boss and quest methods
 * write the same pair, so whichever sets it last owns the gauge. A boss starts through SetBossHp
 * and loses health through DecBossHp, which books the gauge's hiding once it is empty. A quest
 * starts through SetQuestGauge and moves through IncQuestGauge until IsFullQuestGauge holds. For a
 * score, SetScoreUI swaps the health figures for the score text.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.MorvaUtils;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.UI;

// The one gauge that shows a boss's health, a quest's progress or the boss challenge's score.
public sealed partial class UI_Game
{
    const float BossHitTime = 0.25f;
    const float EmptyBossGaugeTime = 2f;

    [Wired] public UI_Gauge BossGauge;
    [Wired] public ImageToggleGroup? BossAttribute;
    [Wired] public Label BossScoreText;
    [Wired] public Label BossNameText;
    [Wired] public Label TextBossLv;
    [Wired] public Label TextFuryTimer;
    [Wired] public Label TextFury;

    public long MaxHpBoss { get; set; }
    public long CurHpBoss { get; set; }
    [Uncalled("A stored boss score; nothing reads or writes it yet.")]
    public long BossScore { get; set; }

    /// <summary>
    /// Stores the values as given; the limits are kept by the callers that change them.
    /// </summary>
    public void SetBossHp(long hp, long maxhp)
    {
        (CurHpBoss, MaxHpBoss) = (hp, maxhp);
        BossGauge.SetPercentage(CurHpBoss, MaxHpBoss, true, GaugeTime);
    }

    [Uncalled("Sets the boss's maximum and current health without touching the gauge; nothing calls it.")]
    public void SetBossMaxHp(long hp) => CurHpBoss = MaxHpBoss = hp;

    /// <summary>
    /// Both values rise together, so the health already lost stays lost: 300 of 1000 plus 500
    /// becomes 800 of 1500.
    /// </summary>
    public void IncBossMaxHp(long hp) => SetBossHp(CurHpBoss + hp, MaxHpBoss + hp);

    public void DecBossHp(long hp)
    {
        // Held between zero and the maximum: a hit of 250 on 100 leaves 0.
        CurHpBoss = Math.Min(Math.Max(CurHpBoss - hp, 0), MaxHpBoss);
        BossGauge.SetPercentage(CurHpBoss, MaxHpBoss, false, BossHitTime);
        // Hits on an empty gauge book again, which does no harm since the callback checks the
        // health anew. Without a BookingMgr the gauge stays in view.
        if (CurHpBoss < 1 && BookingMgr.Instance != null)
            BookingMgr.Instance.Add(HideEmptyBossGauge, EmptyBossGaugeTime);
    }

    public void SetBossScore(long score) => BossScoreText.Text = $"{score:N0}";

    public void SetScoreUI(bool isactive)
    {
        BossGauge.ShowHP = !isactive;
        BossGauge.TextHp?.Visible = !isactive;
        BossScoreText.Visible = isactive;
    }

    /// <summary>The gauge carries the quest's name, so a boss's own is not shown.</summary>
    public void SetBossName(string affixes, string name, bool isNoTrans)
    {
    }

    /// <summary>
    /// Switches only the name; the gauge's own visibility is left alone, and an inactive call
    /// ignores the name given.
    /// </summary>
    public void SetQuestUI(bool isactive, string name)
    {
        BossNameText.Visible = isactive;
        if (isactive)
            SetQuestName(name);
    }

    public void SetQuestName(string name) => BossNameText.Text = name;

    /// <summary>
    /// For a goal of 50 the gauge starts at 0 of 50 with emptyStart, otherwise at 50 of 50.
    /// </summary>
    public void SetQuestGauge(long hp, bool emptyStart) => SetBossHp(emptyStart ? 0 : hp, hp);

    [Uncalled("Grows a quest's gauge by an amount; nothing calls it yet.")]
    public void IncQuestMaxGauge(long hp, bool emptyStart) => SetBossHp(CurHpBoss + (emptyStart ? 0 : hp), MaxHpBoss + hp);

    /// <summary>
    /// Takes both signs: a gain stops at the maximum, so 40 of 50 plus 20 gives 50, and a loss
    /// stops at zero, so 5 less 8 gives 0. Unlike DecBossHp, it never books the gauge's hiding.
    /// </summary>
    public void IncQuestGauge(long hp) =>
        SetBossHp(hp < 1 ? Math.Max(CurHpBoss + hp, 0) : Math.Min(CurHpBoss + hp, MaxHpBoss), MaxHpBoss);

    /// <summary>
    /// Also true while both values are still zero, before a quest or boss has been set.
    /// </summary>
    public bool IsFullQuestGauge() => CurHpBoss >= MaxHpBoss;

    [Uncalled("Shows the boss's level; nothing calls it yet.")]
    public void SetBossLevel(int level)
    {
        TextBossLv.Visible = true;
        TextBossLv.Text = $"{MorvaTrans.StrNew("Lv.")}{level}";
    }

    [Uncalled("Shows the time left before the boss turns furious; nothing calls it yet.")]
    public void SetBossFuryTimer(bool active, float remainTime)
    {
        TextFuryTimer.Visible = active;
        if (active)
            TextFuryTimer.Text = MorvaTrans.StrNew("광폭화까지 {0}", MorvaConverter.ConvertFloatToTimeText(remainTime));
        TextFury.Text = MorvaTrans.StrNew("광폭화");
        // The fury text and the countdown take turns: one shows while the other is hidden.
        ShowHolder(TextFury, !active);
    }

    [Uncalled("Shows how many monsters are left of a wave's total; nothing calls it yet.")]
    public void SetMonsterText(int monsterCount, int allCount)
    {
        ShowHolder(TextTransMonster, true);
        TextTransMonster.Text = $"{MorvaTrans.StrNew("몬스터")} {monsterCount} / {allCount}";
    }

    /// <summary>
    /// Runs two seconds after the gauge emptied, when the screen itself may be gone, hence the
    /// IsAlive check.
    /// </summary>
    void HideEmptyBossGauge()
    {
        // The next boss may have taken the gauge over in the meantime.
        if (IsAlive && CurHpBoss < 1)
            BossGauge.Visible = false;
    }
}
