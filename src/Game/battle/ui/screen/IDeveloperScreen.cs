namespace Wyrmhold.Game.Battle.UI;

/// <summary>
/// The developer panel and the test map's buttons that the battle screen's template carries, which the developer tools supply. The
/// screen's methods of the same names hand on to it, so that the battle asks for them without knowing the tools.
/// </summary>
public interface IDeveloperScreen
{
    /// <summary>Wires the panel's switches; run when the screen is created.</summary>
    void SetTest(UI_Game screen);

    void SetMonsterCount();

    void TestPreload();

    void ShowEditor(bool show);

    void SetMapButton(bool enable);

    void SetSkillLevelupButton(bool enable);

    void SetNoDamageButton(bool enable);

    void SetSurvivorsButton();
}
