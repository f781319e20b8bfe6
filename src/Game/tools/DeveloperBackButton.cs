namespace Wyrmhold.Game.Tools;

/// <summary>The button of a developer scene that goes back to the developer title.</summary>
public sealed class DeveloperBackButton : Component
{
    public const string TitleScene = "Title_dev";

    protected override void OnCreate() => Node.Require<Button>().Clicked.Set(() => Scenes.Load(TitleScene));
}
