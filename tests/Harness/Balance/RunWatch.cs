using Wyrmhold.Engine;
using Wyrmhold.Game.Battle;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Harness;

/// <summary>Takes the measure of the chapter run that is going on.</summary>
sealed class RunWatch
{
    double lastSeen = Time.Now;
    double lastSeenReal = Time.RealNow;
    bool wasBossAlive;
    long crowdSum;
    int crowdSamples;

    public TrialResult Result { get; } = new() { Attack = (long)GameMgr.Instance.Hero.Power, Health = GameMgr.Instance.Hero.MaxHp };

    public void Observe()
    {
        var game = GameMgr.Instance;
        double elapsed = Time.Now - lastSeen;
        lastSeen = Time.Now;

        // The battle's clock stops for the cards, the pauses and the popups; the player's does not.
        Result.PausedSeconds += Math.Max(0, Time.RealNow - lastSeenReal - elapsed);
        lastSeenReal = Time.RealNow;
        Result.IsCleared |= game.IsClear;
        Result.LostQuest |= GameQuestMgr.Instance.IsFail && game.Hero.Hp > 0;
        if (game.LockPause || elapsed <= 0)
            return;

        NoteHero(game.Hero);
        if (game.IsHeroDied || game.IsClear || Popups.AreOpen)
            return;

        Result.Wave = DirizodaData.Instance.Wave;
        bool isBossAlive = game.Enemies.Exists(enemy => enemy.IsBoss && enemy.IsAlive());
        if (isBossAlive && !wasBossAlive)
            Result.BossSeconds.Add(0);
        if (isBossAlive)
            Result.BossSeconds[^1] += elapsed;
        else
            NoteCrowd(game);
        if (game.IsQuest && !isBossAlive)
            Result.QuestSeconds += elapsed;
        wasBossAlive = isBossAlive;
    }

    void NoteHero(JHero hero)
    {
        Result.Level = Math.Max(Result.Level, hero.GaugeLevel);
        Result.LowestHealthPercent = Math.Min(Result.LowestHealthPercent, (int)(100 * hero.Hp / hero.MaxHp));
        if (hero.GaugeLevel > 1)
            Result.FirstLevelUp ??= DirizodaData.Instance.CurTotalSeconds;
    }

    void NoteCrowd(GameMgr game)
    {
        float halfHeight = CameraMain.Instance.Node.Get<Camera>()!.Size;
        var view = Rect.Around(CameraMain.Instance.Node.Position, new Vec2((float)Screen.Width / Screen.Height, 1) * (2 * halfHeight));
        int crowd = game.Enemies.Count(enemy => enemy.IsAlive() && view.Contains(enemy.Node.Position));
        crowdSum += crowd;
        Result.MeanCrowd = (int)(crowdSum / ++crowdSamples);

        var largest = Result.LargestCrowdByWave;
        while (largest.Count < Result.Wave)
            largest.Add(0);
        largest[^1] = Math.Max(largest[^1], crowd);
    }
}
