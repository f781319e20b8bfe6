using Wyrmhold.Game.Battle.Conductor;

namespace Wyrmhold.Game.Battle.UI;

// What the battle asks of the developer panel and the test map's buttons, handed on to the part of the template that holds them.
public sealed partial class UI_Game
{
    /// <summary>The frame rate, which the developer build shows and its panel resets.</summary>
    [Wired] public FPSDisplay? fps;

    IDeveloperScreen? developer;

    /// <summary>Finds the developer panel on the screen, hidden or not, and wires it.</summary>
    public void SetTest()
    {
        developer = Node.GetInChildren<IDeveloperScreen>(includeHidden: true);
        developer?.SetTest(this);
    }

    /// <summary>Rewrites the panel's counts of live monsters and of the most that may live.</summary>
    public void SetMonsterCount() => developer?.SetMonsterCount();

    /// <summary>Compares the monsters made in advance with the most that were ever alive at once.</summary>
    public void TestPreload() => developer?.TestPreload();

    /// <summary>Shows or hides the editor's page, in front of its siblings when shown.</summary>
    public void ShowEditor(bool show) => developer?.ShowEditor(show);

    public void SetMapButton(bool enable) => developer?.SetMapButton(enable);

    public void SetSkillLevelupButton(bool enable) => developer?.SetSkillLevelupButton(enable);

    public void SetNoDamageButton(bool enable) => developer?.SetNoDamageButton(enable);

    public void SetSurvivorsButton() => developer?.SetSurvivorsButton();

    [Uncalled("Adds a frame-rate display to the battle screen, a developer aid; the developer panel does not offer it.")]
    public void ShowFps() => fps = Node.Add<FPSDisplay>();
}
