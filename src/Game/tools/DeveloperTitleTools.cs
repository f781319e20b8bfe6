namespace Wyrmhold.Game.Tools;

/// <summary>The developer title's buttons that open the tool scenes; no scene of the shipped game names them.</summary>
public sealed class DeveloperTitleTools : Component
{
    [Wired] public Button ButtonConsole;
    [Wired] public Button ButtonCheats;
    [Wired] public Button ButtonTools;
    [Wired] public Button ButtonEffects;

    protected override void OnCreate()
    {
        ButtonConsole.Clicked.Set(() => Scenes.Load("Maintenance"));
        ButtonCheats.Clicked.Set(() => Scenes.Load(ServerTest.SceneName));
        ButtonTools.Clicked.Set(() => Scenes.Load("DeveloperTools"));
        ButtonEffects.Clicked.Set(() => Scenes.Load("EffectTest"));
    }
}
