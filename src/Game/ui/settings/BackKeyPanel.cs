namespace Wyrmhold.Game.UI;

/// <summary>While its panel is shown, the back key closes the panel and not the screen beneath.</summary>
public sealed class BackKeyPanel : Component
{
    [Wired] public Button ButtonClose;

    protected override void OnShow() => BackKeyLayer.Push(Node.Name, ButtonClose);

    protected override void OnHide() => BackKeyLayer.Pop(Node.Name);
}
