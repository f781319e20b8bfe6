namespace Wyrmhold.Game.Battle.Field;

/// <summary>The speech bubble of the first battle's lessons.</summary>
public sealed class SayBubble : Component
{
    [Wired] public Label TextDesc;
    [Wired] public Image ImageDesc;

    public void Init(string text, bool showImage)
    {
        TextDesc.Text = text;
        ImageDesc.Visible = showImage;
    }
}
