/*
 * Fires the main skill as repeated volleys, either in parallel lanes or fanned out by angle. Both
 * methods request all missiles in one call and space the volleys by the delay given to
 * MakeMissile, and both take their power from VolleyPower.
 */
using Wyrmhold.Game.Battle.Field;

namespace Wyrmhold.Game.Battle.Actors;

public partial class JHero
{
    const float StraightVolleyGap = 0.16f;
    const float DiagonalVolleyGap = 0.1f;

    [Uncalled("The side offsets of the straight volley's lanes, which FireStraightShot uses.")]
    static readonly float[][] StraightLanes = [[0], [0.175f, -0.175f], [0.3f, 0, -0.3f], [-0.525f, -0.175f, 0.175f, 0.525f]];

    /// <summary>
    /// Two factors are percentages, hence the division by 10000: 80 and 50 percent of 100 give 40.
    /// Dividing last keeps the fractions until the end, and the cast makes the product a long from
    /// the start.
    /// </summary>
    long VolleyPower => (long)Build.MainSkillMultiShotPower * GetCurMainMissilePower(true) * Build.MainSkillDoubleShotPower / 10000;

    [Uncalled("Fires the main skill as straight parallel volleys; nothing in the battle calls it.")]
    public void FireStraightShot()
    {
        // Counts outside 1 to 4 are clamped: 0 fires one lane, 6 fires four.
        float[] lanes = StraightLanes[Maths.Clamp(Build.MainSkillDoubleShotCount, 1, StraightLanes.Length) - 1];
        for (int volley = 0; volley < Build.MainSkillMultiShotCount; volley++)
        {
            // With a period of 0.5 s the third volley waits 0.5 * 2 * 0.16 = 0.16 s.
            float delay = Build.MainSkillPeriod * volley * StraightVolleyGap;
            for (int lane = 0; lane < lanes.Length; lane++)
                MakeMissile(Target, VolleyPower, CurrentGun.ShotPoolKey, 0, lanes[lane], delay, 0, useTempTargetPos: true, registerCurMissile: true, volley + lane == 0, null);
        }
    }

    /// <summary>Fans out from the weapon's aim.</summary>
    public void FireDiagonalShot()
    {
        for (int volley = 0; volley < Build.MainSkillMultiShotCount; volley++)
        {
            // This gap ignores the skill's period: the third volley waits 0.2 s.
            float delay = volley * DiagonalVolleyGap;
            foreach (float degrees in Build.MainSkillDiagonalShotDegree)
                MakeMissile(Target, VolleyPower, CurrentGun.ShotPoolKey, delay: delay, addedDegree: degrees, gun: CurrentGun);
        }
    }
}
