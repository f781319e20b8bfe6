namespace Wyrmhold.Game.Tutorial;

/// <summary>One card of a mission's explanation: a picture and a sentence.</summary>
public sealed class UI_UnitBoxTuto : Component
{
    [Wired] public Image ImageTuto;
    [Wired] public Label TextDesc;
    [Wired] Node Back;

    public void Init(Sprite? tutoImage, string desc)
    {
        ImageTuto.Sprite = tutoImage;
        TextDesc.Text = desc;
    }

    protected override void LateUpdate() => Back.Active = MathF.Cos(Node.Turn * Maths.DegToRad) < 0f;
}
