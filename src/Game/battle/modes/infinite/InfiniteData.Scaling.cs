/*
 * Scales enemies and the points for killing them with StatWave and the chosen difficulty. Health
 * and power share the curve in Growth, each with its own lead, span and exponent, while both
 * scores go through ScoreOf.
 */
using Wyrmhold.Game.Battle.Actors;

namespace Wyrmhold.Game.Battle.Modes;

public sealed partial class InfiniteData
{
    const int SpawnsPerExtraPoint = 60;
    const int MonsterPoints = 10;
    const int ElitePoints = 100;

    protected override string ScalingInputs => $"Wave = {StatWave} / diff = {Difficult}";

    /// <summary>What the difficulty multiplies a kill's points by.</summary>
    public float GetDiffWeight() => Difficult switch
    {
        1 => 0.33f,
        2 => 1f,
        3 => 3f,
        4 => 9f,
        _ => 0.11f,
    };

    /// <summary>The head start of the enemies' growth, in spawns.</summary>
    public float GetDiffWeight1() => Difficult switch
    {
        0 or 1 => 0f,
        2 => 60f,
        3 => 90f,
        _ => 120f,
    };

    /// <summary>How much steeper the enemies' growth is.</summary>
    public float GetDiffWeight2() => Difficult switch
    {
        0 => -15f,
        1 => 1f,
        2 => 7f,
        3 => 11f,
        _ => 13f,
    };

    public override int GetStageNumber() => StageBehindProgress(0);

    public override long UpgradeEnemyStat_Hp(JEnemy target, long hp)
    {
        // The added 1 keeps ordinary enemies at no less than their base health: at difficulty 0
        // and StatWave 0, Growth is 0 and the factor is 1.
        float factor = IsLeader(target) ? Growth(lead: 90, span: 20f, 2.6f) : Growth(lead: 0, span: 20f, 2.15f) + 1f;
        return Logged("Hp", target, hp, (long)Rounded(hp * factor));
    }

    public override int UpgradeEnemyStat_Power(JEnemy target, int power) =>
        Logged("Power", target, power, Rounded(power * Growth(lead: 75, span: 19f, 1.8f)));

    public int GetMonsterScore() => ScoreOf(MonsterPoints);

    public int GetEliteMonsterScore() => ScoreOf(ElitePoints);

    /// <summary>
    /// The span must stay above GetDiffWeight2, which reaches 13, or the divisor is no longer
    /// positive. For power at difficulty 2 and StatWave 0, the base is (60 + 75) / (19 - 7) =
    /// 11.25.
    /// </summary>
    float Growth(int lead, float span, float exponent) =>
        MathF.Pow((GetDiffWeight1() + (StatWave + lead)) / (span - GetDiffWeight2()), exponent);

    /// <summary>
    /// The division is between integers, so the bonus grows by whole points: a StatWave of 150 adds
    /// 2, and a normal kill at difficulty 3 gives 3 * 12 = 36.
    /// </summary>
    int ScoreOf(int points) => Rounded(GetDiffWeight() * (StatWave / SpawnsPerExtraPoint + points));
}
