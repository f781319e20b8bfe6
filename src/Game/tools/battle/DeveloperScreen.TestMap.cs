/*
 * Drives the test map's buttons, which spawn a monster by typed id, edit skills, flip the map's
 * damage switch, and add or remove monsters. The Set methods show a button and attach its handler,
 * and pass over a button that the template leaves out. A typed id goes through SpawnTypedMonster's
 * table check to _InitMonsters, which swaps the field's monsters for the new one.
 */
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Tools;

// The buttons of the test map.
public sealed partial class DeveloperScreen
{
    const int MonstersPerRemoval = 10;
    const long LethalDamage = 9999999;

    [Wired] public Button? ButtonMap;
    [Wired] public TextInput InputEid;
    [Wired] public Button? ButtonSkillLevelup;
    [Wired] public Button? ButtonNoDamage;
    [Wired] public Label TextNoDamage;
    [Wired] public Button? ButtonMonsterPlus;
    [Wired] public Button? ButtonMonsterMinus;
    public JPopup? TestSkillLevelupPopup;

    public void SetMapButton(bool enable)
    {
        ButtonMap?.Visible = enable;
        ButtonMap?.Clicked.Set(SpawnTypedMonster);
    }

    public void SetSkillLevelupButton(bool enable)
    {
        ButtonSkillLevelup?.Visible = enable;
        ButtonSkillLevelup?.Clicked.Set(OpenSkillEditor);
    }

    public void SetNoDamageButton(bool enable)
    {
        ButtonNoDamage?.Visible = enable;
        ButtonNoDamage?.Clicked.Add(FlipMapDamage);
    }

    /// <summary>The switch belongs to a fixed map; a battle on an endless field has none to flip.</summary>
    void FlipMapDamage()
    {
        // Flip returns the new value, so the label reads "Damage" once IsTestMap has become true.
        if (GameMap.Instance != null)
            TextNoDamage.Text = Flip(ref GameMap.Instance.IsTestMap) ? "Damage" : "No Damage";
    }

    public void SetSurvivorsButton()
    {
        ButtonMonsterPlus?.Visible = true;
        ButtonMonsterPlus?.Clicked.Add(SpawnGroup);
        ButtonMonsterMinus?.Visible = true;
        ButtonMonsterMinus?.Clicked.Add(() => Battle.RemoveEnemy(MonstersPerRemoval));
    }

    /// <summary>Replaces every monster on the field with one of the given kind.</summary>
    public IEnumerator _InitMonsters(string eid)
    {
        // The newcomer is prepared first but handed to AddEnemy after the kill loop, so that the
        // loop does not hit it.
        var monster = Root_Monster.Instance.Build(eid, Vec2.Zero);
        monster.Prepare();
        monster.UpgradeStat();
        if (Tables.GetAsInt("enemy", eid, "is_boss") == 1)
            monster.UpgradeToElite(false, true);

        // Loops over a copy, because a death may take the monster out of Enemies, and changing a
        // list during its own loop throws.
        foreach (var enemy in Battle.Enemies.ToList())
            enemy.SetDamage(Battle.Hero, null, LethalDamage, out _, fixedDamage: true);

        // Reset after the kills, since emptying the field may have marked the battle as won.
        Battle.IsClear = false;
        Battle.AddEnemy(monster);
        monster.StartAction();
        // The work is done by now; the yield makes the method an iterator that Run can take.
        yield return null;
    }

    void SpawnTypedMonster()
    {
        // An id with no "hp" in the enemy table, such as a mistyped one, does nothing and leaves
        // the field as it was.
        if (Tables.HasValue("enemy", InputEid.Text, "hp"))
            Run(_InitMonsters(InputEid.Text));
    }

    void OpenSkillEditor()
    {
        JSoundMgr.Instance.PlayButtonClick();
        // The battle pauses before the editor opens, and resuming is left to the callback given to
        // ShowEditor.
        Battle.PauseAllObjects(true, false);
        SkillEditorRow.ShowEditor(ref TestSkillLevelupPopup, () => Battle.PauseAllObjects(false, false));
    }
}
