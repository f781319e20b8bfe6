namespace Wyrmhold.Engine;

/// <summary>What particles and trails share: a picture whose size, colour and alpha change over a short life.</summary>
public abstract class FadingDrawable : Drawable
{
    const int GlowPixels = 64;

    static readonly Sprite Glow =
        new("glow", new Texture(GlowPixels, GlowPixels, PaintGlow) { IsMinified = true }, new Rect(0, 0, 1, 1), Vec2.One * GlowPixels);

    static readonly Curve LateFade = new((0.5f, 1), (1, 0));

    /// <summary>A soft white dot when absent.</summary>
    public Sprite? Sprite;

    public bool Additive;

    /// <summary>Goes on while the game is paused.</summary>
    public bool Unscaled;

    /// <summary>Tints passed through at even steps from birth to death.</summary>
    public Color[]? Colors;

    public Curve? SizeOverLife;
    public Curve AlphaOverLife = LateFade;

    private protected Sprite Picture => Sprite ?? Glow;

    private protected float FrameSeconds => Unscaled ? Time.UnscaledDelta : Time.Delta;

    /// <summary>The node's own units in one world unit, so that one template serves the world and a canvas alike.</summary>
    private protected float Unit => UnitsPerPixel * Sprite.PixelsPerUnit;

    private protected float SizeAt(float life) => SizeOverLife?.Evaluate(life) ?? 1;

    private protected Color ColorAt(float life)
    {
        Color color = Color.WithAlpha(Color.A * AlphaOverLife.Evaluate(life));
        if (Colors is not { Length: > 0 })
            return color;
        float place = Maths.Clamp01(life) * (Colors.Length - 1);
        int index = (int)place;
        return color * Color.Lerp(Colors[index], Colors[Math.Min(index + 1, Colors.Length - 1)], place - index);
    }

    static byte[] PaintGlow()
    {
        const int bytesPerPixel = 4;
        const float solidCore = 0.25f;
        var pixels = new byte[GlowPixels * GlowPixels * bytesPerPixel];
        for (int i = 0; i < GlowPixels * GlowPixels; i++)
        {
            Vec2 fromCenter = (new Vec2(i % GlowPixels, i / GlowPixels) + Vec2.Half) * 2 / GlowPixels - Vec2.One;
            float alpha = Maths.SmoothStep(1, 0, Maths.InverseLerp(solidCore, 1, fromCenter.Length));
            pixels.AsSpan(i * bytesPerPixel, bytesPerPixel).Fill(Color.ToByte(alpha));
        }
        return pixels;
    }
}
