namespace Wyrmhold.Engine;

// Colours, outline and fading.
public sealed partial class Label
{
    const float ThinnestOutline = 4;
    const float SmallestFullyOutlinedSize = 14;
    const float SteadyScaleTolerance = 0.0005f;

    /// <summary>
    /// Text first drawn smaller than this many pixels to the em is taken to be popping in through a tween, not to stand still: it is
    /// stretched from a picture of a few sizes instead of getting pictures of its own at a size that it leaves on the next frame.
    /// </summary>
    const float SmallestSteadyAtFirst = 12;

    /// <summary>
    /// Text first drawn more frames than this after it was shown may be anywhere in the tween that brought it in (frames that are drawn
    /// only now and then, or a group that kept it hidden), so it too is stretched from those few sizes until a second drawing finds it
    /// standing still.
    /// </summary>
    const int FramesToFirstSteadyDrawing = 1;

    public bool Outline = true;
    public Color OutlineColor = Color.FromBytes(0x2B, 0x1B, 0x3A);

    /// <summary>The width of the line behind the fill, as a share of the size; half of it shows.</summary>
    public float OutlineWidth = 0.22f;

    /// <summary>How much lower the outline's dark copy lies, as a share of the size.</summary>
    public float Shadow = 0.07f;

    /// <summary>Multiplies the colour at the top of each line.</summary>
    public Color GradientTop = Color.White;

    public Color GradientBottom = Color.White;

    /// <summary>
    /// For text that pops in and out through a tween of its node's scale: when set, its letters are pictured once at the size they
    /// have at this scale and stretched through the tween, so that every frame of it does not picture them anew.
    /// </summary>
    public float? RestingScale;

    (float From, float To, float Start, float Seconds, bool Unscaled) fade = (1, 1, 0, 0, false);
    float lastPixelsPerUnit;
    int shownInFrame;

    /// <summary>Multiplies the colour's alpha; <see cref="FadeTo"/> moves it.</summary>
    public float Fade => fade.Seconds <= 0 ? fade.To : Maths.Lerp(fade.From, fade.To, (Clock(fade.Unscaled) - fade.Start) / fade.Seconds);

    public void FadeTo(float alpha, float seconds, bool unscaled = true) => fade = (Fade, alpha, Clock(unscaled), seconds, unscaled);

    public override bool MayShow(Rect worldView)
    {
        if (source.Length == 0)
            return false;
        if (!ShrinkToFit || Frame.IsEmpty)
            return true;
        return worldView.Overlaps(Node.World.Bounds(Frame.Grown(FontSize * UnitsPerPixel)));
    }

    public override void Draw(DrawList list)
    {
        var fill = Color.WithAlpha(Color.A * Fade);
        if (source.Length == 0 || fill.A <= 0)
            return;

        var arranged = Arranged();
        Affine toScreen = list.View * Node.World;
        float pixelsPerUnit = toScreen.AxisY.Length;
        bool steady = lastPixelsPerUnit == 0
            ? pixelsPerUnit * arranged.Size * UnitsPerPixel >= SmallestSteadyAtFirst && Time.Frame - shownInFrame <= FramesToFirstSteadyDrawing
            : Math.Abs(pixelsPerUnit / lastPixelsPerUnit - 1) < SteadyScaleTolerance;
        lastPixelsPerUnit = pixelsPerUnit;

        float stroke = Math.Max(OutlineWidth, ThinnestOutline / Math.Max(arranged.Size, SmallestFullyOutlinedSize));
        var ink = new TextInk(fill, GradientTop, GradientBottom, OutlineColor, Outline ? stroke : 0, Outline ? Shadow : 0);
        float? restingPixelsPerEm = RestingScale is { } resting && Node.LocalScale.Y > 0
            ? pixelsPerUnit / Node.LocalScale.Y * resting * arranged.Size * UnitsPerPixel
            : null;
        new TextPainter(list, ink, toScreen * EmToLocal(arranged), steady, restingPixelsPerEm).Paint(arranged);
    }

    /// <summary>Where the letters fall, outline included, in the node's own space: from the capitals of the first line to the descenders of the last.</summary>
    public Rect InkRect
    {
        get
        {
            if (source.Length == 0)
                return default;
            var arranged = Arranged();
            Rect ems = arranged.InkBounds();
            Affine toLocal = EmToLocal(arranged);
            float outline = Outline ? Math.Max(OutlineWidth, ThinnestOutline / Math.Max(arranged.Size, SmallestFullyOutlinedSize)) / 2 : 0;
            return Rect.Between(toLocal.Point(ems.Min), toLocal.Point(ems.Max)).Grown(outline * arranged.Size * UnitsPerPixel);
        }
    }

    /// <summary>The line before a character of the visible text, in the node's own space.</summary>
    internal Rect CaretRect(int index, float width)
    {
        var arranged = Arranged();
        Vec2 foot = arranged.PenAt(index);
        Vec2 middle = EmToLocal(arranged).Point(foot + Vec2.Up * TextBlock.HalfCapHeight);
        return Rect.Around(middle, new Vec2(width, arranged.Size * LineHeight * UnitsPerPixel));
    }

    static float Clock(bool unscaled) => unscaled ? Time.RealNow : Time.Now;

    Affine EmToLocal(TextBlock arranged) => Affine.Of(new(Frame.Left, Frame.Top), 0, Vec2.One * (arranged.Size * UnitsPerPixel));
}
