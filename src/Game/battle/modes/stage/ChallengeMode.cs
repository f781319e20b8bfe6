using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Battle.Modes;

/// <summary>A mode of the challenge hub: it opens at some chapter, and its runs can carry debuffs and buffs.</summary>
public abstract partial class ChallengeMode<T> : StageMode<T>
    where T : ChallengeMode<T>
{
    /// <summary>The number of distinct maps.</summary>
    public const int MAX_CHAPTER = 50;

    protected const int CardsInPick = 3;

    const float LevelUpSeconds = 1f;
    const float OpeningDragonDelay = 1f;
    const float SecondPickDelay = 0.5f;
    const float OpeningSkillDelay = 1.3f;
    const int GoldScatter = 2;
    const int GoldPiles = 5;

    public int CurChapterNormal = 1;

    /// <summary>The steps of a floor.</summary>
    public int MaxStage = 3;

    /// <summary>The last step of a floor has been cleared, so the lobby shows the next floor opening.</summary>
    public bool IsChallengeUIOpen;
    public int OldLevel;
    public int OldExp;

    public override int CurChapter
    {
        get => CurChapterNormal;
        set => CurChapterNormal = value;
    }

    public override int CurStep { get; set; } = 1;
    public override int MaxAdReroll => 0;
    public override int GetAllAdReroll => 0;

    /// <summary>Supplies the mode to a battle that was started without the title.</summary>
    [Uncalled("Supplies the mode to a battle started without the title; every battle starts from the title, so nothing calls it.")]
    public static void CreateForTest()
    {
        var data = FallbackRecords.Holder;
        if (data.Get<T>() == null)
            data.Add(Activator.CreateInstance<T>());
        Instance.Wave = 1;
        Instance.Lv = 1;
        Instance.Register();
    }

    public override void Init()
    {
        var user = JUser.Instance;
        (OldLevel, OldExp, OldUserStamina) = user == null ? (0, 0, 0) : (user.Level, user.Exp, user.Stamina);
        base.Init();
    }

    [Uncalled("Clears the stored finish of a challenge; nothing calls it yet.")]
    public void InitClearData()
    {
        OldUserStamina = OldLevel = OldExp = 0;
        IsCleared = false;
    }

    [Uncalled("Skips a number of waves; nothing calls it yet.")]
    public void SkipWave(int wave) => Wave += wave;

    [Uncalled("How many spawn points a wave uses, four to six at random; nothing asks it yet.")]
    public int GetRegenPointsCount() => Rng.Range(4, 7);

    /// <summary>Whether the account has cleared this chapter, counted through the three difficulties.</summary>
    protected static bool HasReached(int chapter)
    {
        var user = JUser.Instance;
        return chapter <= chapter switch
        {
            > DirizodaData.MAX_HARD_CHAPTER => user.MaxChapter_Inferno + user.MaxChapter_Hard + DirizodaData.MAX_NORMAL_CHAPTER,
            > DirizodaData.MAX_NORMAL_CHAPTER => user.MaxChapter_Hard + DirizodaData.MAX_NORMAL_CHAPTER,
            _ => user.MaxChapter_Normal,
        };
    }

    /// <summary>The stage that lies this many chapters before the one under the account's best.</summary>
    protected static int StageBehindProgress(int chapters)
    {
        const int PerDifficulty = DirizodaData.MAX_NORMAL_CHAPTER;

        var user = JUser.Instance;
        int cleared = Math.Min(user.MaxChapter_Normal, PerDifficulty)
            + (user.MaxChapter_Normal >= PerDifficulty ? user.MaxChapter_Hard : 0)
            + (user.MaxChapter_Hard >= PerDifficulty ? user.MaxChapter_Inferno : 0);
        return cleared - chapters - 1;
    }

    /// <summary>Pops gold and sends it to the hero, along with all that still lies about.</summary>
    protected static void PayGold(Vec2 position, IngameItemType size, int count = GoldPiles, int scatter = GoldScatter)
    {
        var game = GameMgr.Instance;
        for (int i = 0; i < count && !game.IsTestSurvivors; i++)
            game.AddDroppedGold(GameEffect.Instance.MakeIngameItem(position, 0, (int)size, scatter));
        game.DroppedGoldToHero();
    }

    protected static void OpenCards(bool isFirst, int level, Action closed) =>
        Skills.Instance.RunSkillSelectPopup(isFirst, level, isMultiSelect: false, CardsInPick, firstforcedSub: false).ClosedAction += closed;

    protected static void BookOpeningPick(bool isFirst, float delay, Action closed) =>
        BookingMgr.Instance.Add(() => OpenCards(isFirst, 1, closed), delay);

    /// <summary>A hero who is granted a dragon picks it and then a skill; one who is granted a skill picks once.</summary>
    protected static void StartAfterOpeningPicks(bool isGetDragon, bool isGetSkill, Action? afterDragonPick = null)
    {
        Action start = GameMgr.Instance.StartRun;
        if (isGetDragon)
            BookOpeningPick(true, OpeningDragonDelay, afterDragonPick + (() => BookOpeningPick(false, SecondPickDelay, start)));
        else if (isGetSkill)
            BookOpeningPick(true, OpeningSkillDelay, start);
        else
            start();
    }

    protected override void Update()
    {
        if (DState.GetState() == DirizodaState.skill_levelup)
            UpdateLevelUp();
        base.Update();
    }

    protected override void ApplyToAccount(Dictionary<string, object?> reply, bool isClear)
    {
        base.ApplyToAccount(reply, isClear);
        if (isClear && CurStep >= MaxStage && CurBattleType is not (BattleType.bosschallenge or BattleType.infinite))
            IsChallengeUIOpen = true;
    }

    void UpdateLevelUp()
    {
        if (DState.IsFirstFrame())
        {
            var hero = GameMgr.Instance.Hero;
            Skills.Instance.RunSkillSelectPopup(isFirst: false, hero.GaugeLevel - hero.Sp + 1, isMultiSelect: false, CardsInPick, firstforcedSub: false);
        }
        else if (DState.GetStateTime() >= LevelUpSeconds)
        {
            DState.ChangeState(DirizodaState.playing);
        }
    }
}
