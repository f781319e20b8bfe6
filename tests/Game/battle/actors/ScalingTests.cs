/*
 * Checks how a battle mode changes a monster's stats and how it decides which fighters are real
 * elites, real bosses or the real last boss. Both tests open an arena, add a BattleDataMgr, choose
 * the battle type and register a SteepMode under it before they make the fighter. SteepMode
 * supplies round figures, so a wrong or repeated scaling shows at once in the result.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Data;

namespace Wyrmhold.Tests.Game.Battle.Actors;

public class ScalingTests
{
    /// <summary>
    /// With a base of 10,000 health, 10 defence and a speed of 2, "chapter" gives 30,000, 15 and 2.
    /// "challenge" adds the haste of 20 percent for a speed of 2.4, halved for a boss to 2.2.
    /// "infinite" leaves defence alone, and "bosschallenge" scales health and defence only for a
    /// boss.
    /// </summary>
    [Theory]
    [InlineData("chapter", false, 10_000 * 3, 10 + 5, 2f)]
    [InlineData("challenge", false, 10_000 * 3, 10 + 5, 2 + 2 * 20 / 100f)]
    [InlineData("challenge", true, 10_000 * 3, 10 + 5, 2 + 2 * (20 / 2) / 100f)]
    [InlineData("infinite", false, 10_000 * 3, 10, 2f)]
    [InlineData("bosschallenge", false, 10_000, 10, 2f)]
    [InlineData("bosschallenge", true, 10_000 * 3, 10 + 5, 2f)]
    public void A_mode_scales_what_it_should_and_never_twice(string type, bool isBoss, long hp, float def, float speed) =>
        Isolated.Run(type, isBoss, (hp, def, speed), static (type, isBoss, expected) =>
        {
            using var arena = Arena.Open();
            var modes = new Node("modes").Add<BattleDataMgr>();
            modes.CurBattleType = Enum.Parse<BattleType>(type);
            modes.DicBattleData[modes.CurBattleType] = new SteepMode();
            var monster = Arena.Fighter(fighter =>
            {
                (fighter.IsBoss, fighter.Def, fighter.Speed, fighter.OrgSpeed) = (isBoss, 10, 2, 2);
                (fighter.MissilePower, fighter.MissilePowerOrg, fighter.ColliderPowerOrg) = ([50, 7], [50, 0], 30);
            });

            // Called twice on purpose: the second call must start from the given base again.
            // Health has to stay at 30,000 instead of 90,000, and collider power at 60 instead of
            // 120.
            monster.UpgradeForBattleType(10_000, 10);
            monster.UpgradeForBattleType(10_000, 10);
            Assert.Equal((expected.hp, expected.def, 30 * 2), (monster.Hp, monster.Def, monster.ColliderPower));
            Assert.Equal(expected.speed, monster.mover.Speed, 0.001f);
            // The second missile has an original power of 0, so its current 7 is kept, while the
            // first goes from 50 to 100.
            Assert.Equal([50 * 2, 7], monster.MissilePower);
        });

    /// <summary>
    /// A boss must also be an elite to count as real, a challenge elite doesn't count, and in
    /// "dimension" neither elite nor boss does.
    /// </summary>
    [Theory]
    [InlineData("chapter", "elite", "real elite")]
    [InlineData("chapter", "challenge elite", "")]
    [InlineData("chapter", "boss", "")]
    [InlineData("chapter", "elite boss", "real boss")]
    [InlineData("chapter", "last elite boss", "real last boss")]
    [InlineData("dimension", "elite", "")]
    [InlineData("dimension", "elite boss", "")]
    public void Only_elites_count_as_real_and_the_last_boss_of_the_mode_as_the_last(string type, string kind, string identity) =>
        Isolated.Run(type, kind, identity, static (type, kind, identity) =>
        {
            using var arena = Arena.Open();
            var modes = new Node("modes").Add<BattleDataMgr>();
            modes.CurBattleType = Enum.Parse<BattleType>(type);
            modes.DicBattleData[modes.CurBattleType] = new SteepMode { BossList = ["3000101", "3000201"] };
            var fighter = Arena.Fighter(fighter =>
            {
                // The last entry of BossList stands for the mode's last boss, so only kinds that
                // start with "last" get its id.
                fighter.Eid = kind.StartsWith("last") ? "3000201" : "3000101";
                fighter.IsElite = kind.Contains("elite");
                fighter.IsBoss = kind.Contains("boss");
                fighter.IsChallengeElite = kind.StartsWith("challenge");
            });

            string[] identities =
            [
                fighter.IsRealElite ? "real elite" : "",
                fighter.IsRealBoss ? "real boss" : "",
                fighter.IsRealLastBoss ? "real last boss" : "",
            ];
            // Joining the names catches overlaps: a fighter that was both real boss and real last
            // boss would give a longer string and fail.
            Assert.Equal(identity, string.Concat(identities));
        });

    /// <summary>Three times the health, twice the power, five more defence, and a haste of 20 percent.</summary>
    sealed class SteepMode : BattleData
    {
        /// <summary>
        /// Follows the manager, so one class can play whichever mode a case selects.
        /// </summary>
        public override BattleType CurBattleType => BattleDataMgr.Instance.CurBattleType;

        public override List<ChapterRuleData> RuleDatas { get; set; } = [];

        public override int CurChapter { get; set; }

        public override int MaxAdReroll => 0;

        public override int GetAllAdReroll => 0;

        public override bool IsBossRush { get; set; }

        public override long UpgradeEnemyStat_Hp(JEnemy target, long hp) => hp * 3;

        public override int UpgradeEnemyStat_Power(JEnemy target, int power) => power * 2;

        public override float UpgradeEnemyStat_Def(JEnemy target, float def) => def + 5;

        /// <summary>
        /// Reports the haste alone; the value below is 20 whatever type is asked for, so this check
        /// decides what applies.
        /// </summary>
        public override bool HasDebuff(string type) => type == "multi_mob_movspd_up";

        public override float GetDebuffValue(string type) => 20;

        public override int GetCurWaveInfoIndex() => 0;

        public override int GetStageNumber() => 0;

        /// <summary>
        /// Assigns the out parameter and returns false in one expression, as 0 &gt; 0 doesn't hold.
        /// </summary>
        public override bool IsMoreMakeMonster(out int spawnCnt) => (spawnCnt = 0) > 0;

        public override void ApplyCurChapter()
        {
        }

        public override void FinishGameToFunc(int clear, int giveup, Action? callback, bool isRepeat)
        {
        }

        public override void KillCurBossRush()
        {
        }
    }
}
