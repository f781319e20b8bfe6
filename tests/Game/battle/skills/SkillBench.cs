using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Tests.Game.Battle.SkillSet;

/// <summary>A skill build on the real tables, with a hero who has stats but no body and no battle around her.</summary>
static class SkillBench
{
    public const string Dash = "75005";
    public const string Fireball = "78101";

    /// <summary>The first forms of six dragons' skills.</summary>
    public static readonly string[] Dragons = [Fireball, "78102", "78103", "78104", "78105", "78106"];

    public static Skills Build => Skills.Instance;

    public static Stats Stat => Build.MyHero.Stat;

    public static void Start()
    {
        Bench.StartHost();
        Bench.Add<JSecurity>();
        Tables.Init();
        MorvaTrans.Init("en");
        Bench.Add<Wyrmhold.Game.Player.JOption>();
        Bench.Add<JUser>().MaxChapter_Normal = 50;
        Bench.Add<PetData>();
        Bench.Add<BattleDataMgr>();
        var chapter = Bench.Add<DirizodaData>();
        chapter.AppearSkills = [.. Dragons.Select(sid => Tables.GetAsString("skill", sid, "using_dragon"))];
        BattleDataMgr.Instance.DicBattleData[BattleType.chapter] = chapter;
        NewRun();
    }

    /// <summary>Replaces the build and its hero, as a new battle scene does.</summary>
    public static void NewRun()
    {
        Build?.Node.DestroyNow();
        JStat.ConditionStats.Clear();
        JStat.BaseStat[StatType.power] = 100;
        JStat.BaseStat[StatType.hp] = 1000;

        var scene = new Node("skills");
        var hero = new Node("hero", scene) { Active = false }.Add<JHero>();
        hero.Stat = hero.Node.Add<Stats>();
        hero.Stat.SetChar(hero);
        hero.Hp = hero.MaxHp;
        scene.Add<Skills>().MyHero = hero;
        scene.Add<Skill_Extra>();
        Build!.SpecialSkill = scene.Add<Skill_Fire>();
        Build.SpecialSkill.Enabled = false;
    }

    public static string SidOf(string action) => Tables.GetAsString("skill_action", action, "sid");

    public static void Take(params string[] sids)
    {
        foreach (string sid in sids)
            Build.AddSkill(new SkillData(sid), realtime: false);
    }

    /// <summary>Takes a dragon skill's next card several times; the sixth is its evolution.</summary>
    public static void Raise(string sid, int times)
    {
        for (int i = 0; i < times; i++)
            Build.AddSkill(new SkillData(sid, random: true), realtime: true);
    }

    public static void SetCell(string sid, string column, string value) => Tables.Get("skill", sid)![column] = value;
}
