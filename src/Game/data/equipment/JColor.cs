/*
 * Holds ready-made opaque colours, each built once from red, green, blue and alpha on a scale of 0
 * to 1.
 */
namespace Wyrmhold.Game.Common;

/// <summary>Named colours.</summary>
[Uncalled("Named colours for code; templates write their colours themselves.")]
public static class JColor
{
    public static readonly Color red = new(1f, 0f, 0f, 1f);
    public static readonly Color blue = new(0f, 0f, 1f, 1f);
    public static readonly Color green = new(0f, 1f, 0f, 1f);
    public static readonly Color black = new(0f, 0f, 0f, 1f);
    public static readonly Color white = new(1f, 1f, 1f, 1f);
    /// <summary>
    /// Byte channels are divided by 255f to fit that scale: 235 becomes about 0.922 and 4 about
    /// 0.016.
    /// </summary>
    public static readonly Color yellow = new(1f, 235f / 255f, 4f / 255f, 1f);
    public static readonly Color cyan = new(0f, 1f, 1f, 1f);
    public static readonly Color gray = new(0.5f, 0.5f, 0.5f, 1f);
    public static readonly Color magenta = new(1f, 0f, 1f, 1f);
    public static readonly Color orange = new(1f, 0.588f, 0f, 1f);
}
