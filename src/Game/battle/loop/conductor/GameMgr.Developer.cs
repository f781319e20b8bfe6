/*
 * Gives developers switches for the battle and two tools: a skill editor over the pause screen,
 * and a way to thin out enemies. The switches are plain fields that nothing here acts on.
 */
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Conductor;

public sealed partial class GameMgr
{
    public bool IsTestMap;
    public bool IsTestSurvivors;
    public bool NoWeapon;
    public bool NoDragon;
    public bool HeroDamage;
    public bool EnemyDamage;
    public bool IsTimeStop;
    public bool IsOverflowEnemy;
    public bool IsShowPreLoad;
    public bool IsShowTamerHp;
    public bool IsShowTamerExp;
    public bool StopMainSkill;
    public bool StopSpecialSkill;
    public bool StopEnemySkill;
    public bool StopGameEffect;
    public JPopup? TestSkillLevelupPopup;

    /// <summary>Opens the skill editor over the pause screen, and runs the action when it is closed.</summary>
    public void SetEditorSkillButton(UI_GamePause pause, Action<UI_GamePause> action)
    {
        JSoundMgr.Instance.PlayButtonClick();
        // The popup field goes in by reference, so ShowEditor can read and replace it.
        SkillEditorRow.ShowEditor(ref TestSkillLevelupPopup, () => action(pause)).Node.MoveToFront();
    }

    /// <summary>Kills the oldest enemies.</summary>
    public void RemoveEnemy(int cnt)
    {
        // The limit is worked out anew on each pass, which keeps the index within Enemies even if
        // the list shrinks; zero or less kills none.
        for (int i = 0; i < Math.Min(cnt, Enemies.Count); i++)
            Kill(Enemies[i]);
    }
}
