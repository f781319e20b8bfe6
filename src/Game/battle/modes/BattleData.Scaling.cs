/*
 * Raises an enemy's base health, power and defence to suit the current wave and stage. Health and
 * power are multiplied by one factor for the wave and one for the stage, while defence depends on
 * the stage alone. A mode can override a formula, or just the wave and stage numbers that feed it.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.Modes;

public abstract partial class BattleData
{
    protected virtual string ScalingInputs => $"Wave = {GetWaverNumber()} / Stage = {GetStageNumber()}";

    public virtual long UpgradeEnemyStat_Hp(JEnemy target, long hp)
    {
        float stage = GetStageNumber();
        bool isLeader = IsLeader(target);
        // Ordinary health doubles by wave 14, as (13 / 13)² adds 1; a leader's doubles by wave 11.
        float byWave = 1f + (isLeader ? LeaderWaveGrowth() : MathF.Pow((GetWaverNumber() - 1) / 13f, 2f));
        float byStage = MathF.Pow(isLeader ? 1.075f : 1.085f, stage) + stage / 9f * (stage - 1f) - 0.1f;
        return Logged("Hp", target, hp, (long)Rounded(hp * byWave * byStage));
    }

    /// <summary>
    /// For callers without a fighter at hand. Stage 1 gives a factor of exactly 1, stage 10 one of
    /// 10.9.
    /// </summary>
    public virtual long UpgradeEnemyStat_Hp(bool isBoss, long hp)
    {
        float stage = GetStageNumber();
        float byWave = 1f + (isBoss ? LeaderWaveGrowth() : MathF.Pow((GetWaverNumber() - 1) / 15f, 2f));
        float byStage = (stage - 1f) * 0.1f + 1f + stage * (stage - 1f) / 10f;
        return Rounded(hp * byWave * byStage);
    }

    public virtual int UpgradeEnemyStat_Power(JEnemy target, int power)
    {
        float stage = GetStageNumber();
        // Grows evenly: wave 31 gives 1.5, wave 61 gives 2.
        float byWave = (GetWaverNumber() - 1) / 60f + 1f;
        float byStage = MathF.Pow(1.09f, stage) + (stage * stage + stage) / 9f - 0.3f;
        return Logged("Power", target, power, Rounded(byWave * power * byStage));
    }

    public virtual float UpgradeEnemyStat_Def(JEnemy target, float def)
    {
        float stage = GetStageNumber();
        // Only leaders gain: stage 4 adds nothing, as 16 / 35 rounds to 0, and stage 5 adds 1.
        return Logged("Def", target, def, IsLeader(target) ? def + Rounded(stage * stage / 35f) : def);
    }

    /// <summary>Rounds half to even, and keeps the result within 32 bits.</summary>
    protected static int Rounded(float value) => (int)Math.Clamp(Math.Round(value), int.MinValue, int.MaxValue);

    /// <summary>
    /// Hands the new value back unchanged, so a formula can log and return in one step.
    /// </summary>
    protected TValue Logged<TValue>(string stat, JEnemy target, TValue before, TValue after)
    {
        if (GameConstant.IsEnableMonsterStatLog)
            JLog.Simple($"[EnemyStat{stat}] {target.Eid} / {ScalingInputs} / {stat} {before} -> {after}");
        return after;
    }

    protected static bool IsLeader(JEnemy target) => target.IsElite || target.IsBoss || target.IsMissionObj;

    float LeaderWaveGrowth() => MathF.Pow((GetWaverNumber() - 1) / 10f, 2.5f);
}
