using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;
using Wyrmhold.Tests.Engine;

namespace Wyrmhold.Tests;

/// <summary>A chapter run in the real battle scene, on the real local backend. Make it inside <c>Isolated.Run</c>.</summary>
public sealed class BattleFixture : IDisposable
{
    const int PastTheTutorial = 20;

    /// <summary>Logs in and plays until the run has begun. A checkpoint in the data folder is continued.</summary>
    public BattleFixture(int chapter = 1, DriverOptions? options = null, Action? prepareAccount = null)
    {
        Online = OnlineGame.LoggedIn(options);
        JUser.Instance.TutoStep = PastTheTutorial;
        prepareAccount?.Invoke();

        var services = new Node("modes");
        services.GetOrAdd<BattleDataMgr>();
        services.Add<ContinueMgr>();
        services.Add<DirizodaData>().CurChapter = chapter;
        Driver.Step();

        if (ContinueMgr.Instance.IsContinue)
            ContinueMgr.Instance.AddContinueCount();
        StartRun();
    }

    public OnlineGame Online { get; }

    public Driver Driver => Online.Driver;

    public GameMgr Game => GameMgr.Instance;

    public JHero Hero => Game.Hero;

    /// <summary>Loads the battle scene, in place of the run that may be going on.</summary>
    public void StartRun()
    {
        var previous = Game;
        BattleDataMgr.Instance.StartChapter();
        JScene.RemoveHeroRoot = JScene.RemovePetRoot = previous != null;
        JScene.LoadAndCleanUp("Game3");
        Driver.Until(() => Game != null && !ReferenceEquals(Game, previous) && !Game.LockPause, "the run to begin");
    }

    /// <summary>Stops the waves and the hero's own fire, and leaves the field to the test.</summary>
    public BattleFixture Quiet()
    {
        Game.IsTestMap = Game.StopMainSkill = true;
        return this;
    }

    /// <summary>Quiets the field and takes the cards that a run may open with.</summary>
    public BattleFixture PastTheOpening()
    {
        Quiet().Driver.Wait(2);
        while (JPopupMgr.Instance.Popups.ContainsKey(BattlePopups.SkillSelectName))
        {
            Driver.Tap("Place1");
            Driver.Wait(0.6);
        }
        return this;
    }

    /// <summary>Brings one monster into play, at an offset from the hero.</summary>
    public JEnemy Spawn(string eid, Vec2 offset, bool isElite = false)
    {
        bool mayOverflow = Game.IsOverflowEnemy;
        Game.IsOverflowEnemy = true;
        var entry = new MonsterRegenData { monster_eid = eid, regenValue = 1 };
        var enemy = Root_Monster.Instance.RegeonForExactPosition(entry, Hero.Node.Position + offset, 1, isElite, false)[0];
        Game.IsOverflowEnemy = mayOverflow;
        enemy.RestartChar(Vec2.Zero, false, false);
        return enemy;
    }

    public void Dispose() => Online.Dispose();
}
