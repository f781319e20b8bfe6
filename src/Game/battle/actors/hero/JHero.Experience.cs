/*
 * Adds experience, turns it into levels and skill points, and books each level's effects to run
 * later. AddExp loops over GainLevel until the remainder no longer fills the gauge, then updates
 * the bar once for all levels gained. GainLevel locks clearing and saving, and the second booked
 * action releases that lock after ShowLevelUp.
 */
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.MorvaUtils;

namespace Wyrmhold.Game.Battle.Actors;

public partial class JHero
{
    const int MaxShownLevel = 999;

    public int GaugeLevel;
    public int Exp;
    public int Sp;

    /// <summary>Set while levels granted by an option are counted, so that they cannot grant another.</summary>
    public bool IsPassBuffExp;

    public static int GetNeedExp(int level)
    {
        float slope = IsMode(BattleType.challenge_Bonus) ? 20 : 6;
        // Level 10 needs (90 / 6 + 1) * 200 + 1000 = 4200, or 2100 in the bonus challenge with its
        // slope of 20.
        float need = (level * (level - 1) / slope + 1) * 200 + 1000;
        return Maths.RoundToInt(MorvaMath.IntRound(need, -1));
    }

    public void AddExp(int exp, bool directly = false, bool noSkill = false, bool isBuffExp = false)
    {
        ApplyConditionOptions(StatOptionCondition.get_exp);
        AdderExp += exp;
        // AdderExp counts the raw amount, Exp the scaled one: 100 at 120 percent adds 120.
        // Widening to long prevents overflow in the product.
        Exp += (int)((long)exp * Build.LevelUpExpAdder / 100);

        List<Action> barActions = [];
        if (!noSkill)
        {
            IsPassBuffExp = isBuffExp;
            while (Exp >= GetNeedExp(GaugeLevel))
            {
                GainLevel();
                barActions.Add(static () => Sounds.PlayEffect(Sounds.HeroPowerup));
            }

            IsPassBuffExp = false;
        }

        UI_Game.Instance?.SetExp(Exp, GetNeedExp(GaugeLevel), barActions.Count, directly, barActions);
    }

    void GainLevel()
    {
        // The need must be taken off before GaugeLevel rises, since it depends on the level.
        Exp -= GetNeedExp(GaugeLevel);
        int level = ++GaugeLevel;
        Sp++;

        // The stage must neither clear nor save until the level's options have run.
        LockBattleProgress(1);
        BookingMgr.Instance.Add(() => ShowLevelUp(level), 0);
        BookingMgr.Instance.Add(static () => LockBattleProgress(-1), 0);
    }

    static void LockBattleProgress(int change)
    {
        Battle.LockClearCount += change;
        Battle.LockSaveCount += change;
    }

    void ShowLevelUp(int level)
    {
        CameraMain.Instance.ShakeLevelUp();
        UI_Game.Instance.SetLevel(level, MaxShownLevel);
        GameEffect.Instance.MakeLevelUpEffect(GetPos(true), spineRenderer.Node);
        ApplyConditionOptions(StatOptionCondition.levelup);
    }
}
