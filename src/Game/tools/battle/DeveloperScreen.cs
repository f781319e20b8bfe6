/*
 * Lets a developer bend the rules of a running battle and read its counts. SetTest attaches the
 * handlers; most of them pass a GameMgr flag through Flip, which inverts it, and then Mark, which
 * shows the result as "O" or "X" and hands it on. The flags live in GameMgr and the battle reads
 * them there, so this class keeps no copy. SetMonsterCount and TestPreload write the current
 * numbers into the labels when they are called.
 */
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Tools;

/// <summary>
/// The battle screen's developer panel of switches and the test map's buttons, on the screen's template; the screen hands its
/// developer calls to it. The switches last for the battle and are never saved.
/// </summary>
public sealed partial class DeveloperScreen : Component, IDeveloperScreen
{
    const int EnemyCountStep = 50;
    const int EnemyCountLimit = 1000;

    [Wired] public Node DeveloperPanel;
    [Wired] public Toggle ToggleContents;
    [Wired] public Node ContentsObjs;
    [Wired] public Button ButtonNoWeapon;
    [Wired] public Button ButtonNoDragon;
    [Wired] public Button ButtonHeroDamage1;
    [Wired] public Button ButtonEnemyDamage1;
    [Wired] public Button ButtonRegenEnemy;
    [Wired] public Button ButtonTimeStop;
    [Wired] public Button ButtonOverflowEnemy;
    [Wired] public Button ButtonInitFrame;
    [Wired] public Button ButtonECntPlus;
    [Wired] public Button ButtonECntMinus;
    [Wired] public Button ButtonShowTamerHp;
    [Wired] public Button ButtonShowTamerExp;
    [Wired] public Button ButtonShowPreLoad;
    [Wired] public Label TextNoWeapon;
    [Wired] public Label TextNoDragon;
    [Wired] public Label TextHeroDamage;
    [Wired] public Label TextEnemyDamage;
    [Wired] public Label TextTimeStop;
    [Wired] public Label TextOverflowEnemy;
    [Wired] public Label TextShowTamerHp;
    [Wired] public Label TextShowTamerExp;
    [Wired] public Label TextShowPreLoad;
    [Wired] public Label TextECnt;
    [Wired] public Label TextMonsterCount;
    [Wired] public Label TextPreLoad;
    [Wired] public Node EditorObj;

    UI_Game? screen;

    /// <summary>
    /// Looked up at each use, so a handler acts on the GameMgr that is current at the click, not at
    /// the time it was attached.
    /// </summary>
    static GameMgr Battle => GameMgr.Instance;

    public void SetTest(UI_Game screen)
    {
        this.screen = screen;
        // Hides the panel outside a developer configuration, and also while no configuration
        // exists. The handlers below are attached either way.
        DeveloperPanel.Active = JConfig.Instance != null && JConfig.Instance.IsDev;
        ToggleContents.Changed.Add(isOn => ContentsObjs.Active = isOn);

        // These two labels say whether the weapon and the dragons fire.
        ButtonNoWeapon.Clicked.Add(() => Mark(TextNoWeapon, !Flip(ref Battle.NoWeapon)));
        // Negated because the flag means "off" while the label means "on": when NoDragon becomes
        // true, the label shows "X". The damage switches below show their flag as it is.
        ButtonNoDragon.Clicked.Add(() => Mark(TextNoDragon, !Flip(ref Battle.NoDragon)));
        ButtonHeroDamage1.Clicked.Add(() => Mark(TextHeroDamage, Flip(ref Battle.HeroDamage)));
        ButtonEnemyDamage1.Clicked.Add(() => Mark(TextEnemyDamage, Flip(ref Battle.EnemyDamage)));
        ButtonRegenEnemy.Clicked.Add(SpawnGroup);
        // Mark returns the value it shows, so the timer receives the same new state as the label.
        ButtonTimeStop.Clicked.Add(() => Battle.SetTimer(Mark(TextTimeStop, Flip(ref Battle.IsTimeStop))));
        ButtonOverflowEnemy.Clicked.Add(FlipOverflow);
        ButtonInitFrame.Clicked.Add(() => screen?.fps?.Clear());
        ButtonECntPlus.Clicked.Add(() => ChangeEnemyLimit(EnemyCountStep));
        ButtonECntPlus.Clicked.Add(FlipOverflow);
        ButtonECntMinus.Clicked.Add(() => ChangeEnemyLimit(-EnemyCountStep));
        ButtonShowTamerHp.Clicked.Add(() => screen?.TextTamerHp?.Visible = Mark(TextShowTamerHp, Flip(ref Battle.IsShowTamerHp)));
        ButtonShowTamerExp.Clicked.Add(() => screen?.TextTamerExp?.Visible = Mark(TextShowTamerExp, Flip(ref Battle.IsShowTamerExp)));
        ButtonShowPreLoad.Clicked.Add(FlipPreloadStatistics);
    }

    public void SetMonsterCount()
    {
        TextMonsterCount.Text = MorvaTrans.StrNew("몬스터 카운트 : {0}", Battle.MonsterCount);
        ShowEnemyLimit();
    }

    /// <summary>Compares the monsters made in advance with the most that were ever alive at once.</summary>
    public void TestPreload()
    {
        // Chapter battles have their own preload list; the other battle types share the challenge
        // one.
        var entries = ActiveMode.Type == BattleType.chapter
            ? DirizodaData.Instance.EnemyPreloadDataList
            : ChallengeData.Instance.EnemyPreloadDataList;
        // A running maximum kept in the entry itself: with 12 stored and 9 alive now it stays 12.
        // The count is taken just when this method runs, so a peak between two calls goes unseen.
        foreach (var entry in entries)
            entry.prev_value = Math.Max(entry.prev_value, Battle.Enemies.Count(enemy => enemy.Eid == entry.monster_eid));
        TextPreLoad.Text = string.Concat(entries.Select(entry => MorvaTrans.StrNew(
            "{0} 프리로딩 수 : {1} / 동시 사용 최대 숫자 : {2}", entry.monster_eid, entry.preload_value, entry.prev_value) + '\n'));
    }

    public void ShowEditor(bool show)
    {
        // Moved to the front on showing, so that other nodes do not cover it; hiding leaves the
        // order alone.
        EditorObj.Active = show;
        if (show)
            EditorObj.MoveToFront();
    }

    /// <summary>
    /// Takes the flag by reference, so the owner's field changes, and returns the value after the
    /// change. Callers rely on that to show the new state, not the old one.
    /// </summary>
    static bool Flip(ref bool flag) => flag = !flag;

    /// <summary>
    /// Returns its input unchanged, so that a call can sit inside the assignment or argument that
    /// uses the state.
    /// </summary>
    static bool Mark(Label label, bool isOn)
    {
        label.Text = isOn ? "O" : "X";
        return isOn;
    }

    static void SpawnGroup() => Battle.RegenEnemyForInfinite(isFirstRegen: false, 0);

    void FlipOverflow() => Mark(TextOverflowEnemy, Flip(ref Battle.IsOverflowEnemy));

    void ChangeEnemyLimit(int change)
    {
        // The limit stays from 0 to 1000: 980 + 50 stops at 1000, and 30 - 50 stops at 0. After
        // such a stop, the opposite button does not lead back to the earlier number.
        Battle.MaxEnemyCount = Math.Clamp(Battle.MaxEnemyCount + change, 0, EnemyCountLimit);
        ShowEnemyLimit();
    }

    /// <summary>
    /// Shared by the monster count and the limit buttons, so the label is right after a change
    /// without waiting for the next count.
    /// </summary>
    void ShowEnemyLimit() => TextECnt.Text = MorvaTrans.StrNew("최대 카운트 : {0}", Battle.MaxEnemyCount);

    void FlipPreloadStatistics()
    {
        // Flip runs first, so the test below already sees the new state. The text is rebuilt when
        // it is switched on, as it may be out of date by then; switching it off needs no count.
        TextPreLoad.Visible = Mark(TextShowPreLoad, Flip(ref Battle.IsShowPreLoad));
        if (Battle.IsShowPreLoad)
            TestPreload();
    }
}
