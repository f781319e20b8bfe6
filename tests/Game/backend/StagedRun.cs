using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Tests.Game.Backend;

/// <summary>What a finish reads of a battle, standing still: a test fills in the haul instead of playing for it.</summary>
static class StagedRun
{
    public static BattleData OfChapter(int lastWaveAt)
    {
        var stage = new Node("battle");
        stage.Add<Skills>().Enabled = false;
        var battle = stage.Add<GameMgr>();
        battle.Enabled = false;
        battle.Hero = new Node("hero") { Active = false }.Add<JHero>();
        battle.Hero.Stat = battle.Hero.Node.Add<Stats>();

        BattleDataMgr.Instance.CurBattleType = BattleType.chapter;
        DirizodaData.Instance.RuleDatas.ReplaceWith([new ChapterRuleData { start_time = lastWaveAt }]);
        return DirizodaData.Instance;
    }
}
