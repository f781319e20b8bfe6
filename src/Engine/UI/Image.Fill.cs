namespace Wyrmhold.Engine;

// Partly filled images, for bars and cooldown rings. A sliced bar is shortened rather than cut, and so keeps its round end.
public sealed partial class Image
{
    const int Octants = 8;
    const float OctantDegrees = 45;

    public FillMethod Fill;
    public FillOrigin FillOrigin;
    public bool Clockwise = true;

    public float FillAmount { get; set => field = float.IsNaN(value) ? 0 : Maths.Clamp01(value); } = 1;

    Rect FilledPart => Fill switch
    {
        FillMethod.Horizontal => new Rect(FillOrigin == FillOrigin.Right ? 1 - FillAmount : 0, 0, FillAmount, 1),
        FillMethod.Vertical => new Rect(0, FillOrigin == FillOrigin.Top ? 1 - FillAmount : 0, 1, FillAmount),
        _ => new Rect(0, 0, 1, 1),
    };

    void DrawRadial(DrawList list, Sprite sprite, in Affine toWorld, Rect area)
    {
        Affine toScreen = list.View * toWorld;
        uint color = list.Pack(Color, Additive);
        Vertex At(Vec2 fraction) => new(toScreen.Point(area.At(fraction)), color, sprite.UvAt(fraction));

        float swept = FillAmount * Octants;
        for (int octant = 0; octant < swept; octant++)
        {
            var end = At(RimPoint(Math.Min(octant + 1, swept)));
            list.ScreenQuad(sprite.Texture, At(Vec2.Half), At(RimPoint(octant)), end, end);
        }
    }

    /// <summary>Where the sweeping hand meets the edge of the unit square.</summary>
    Vec2 RimPoint(float octants)
    {
        float start = ((int)FillOrigin - 1) * 2;
        Vec2 hand = Vec2.FromDegrees((start + (Clockwise ? -octants : octants)) * OctantDegrees);
        return Vec2.Half + hand / (2 * Math.Max(Math.Abs(hand.X), Math.Abs(hand.Y)));
    }
}
