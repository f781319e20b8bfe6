/*
 * Writes and reads the bars' fill in one of two ways: as the image's fill amount when the bar has
 * a sprite, or as the node's scale along the fill axis when it has none. DressBars settles which
 * way applies, so it should run before fills are written or read. Only the body's fill is also
 * fitted between the two offsets.
 */
namespace Wyrmhold.Game.UI;

// The look and the fill of the three bars.
public sealed partial class UI_Gauge
{
    bool HasOffsets => OffsetStart > 0f || OffsetEnd > 0f;
    /// <summary>
    /// Offsets of 0.1 and 0.2 leave 0.7 of the picture for the fill.
    /// </summary>
    float UsableShare => 1f - OffsetStart - OffsetEnd;

    public void RefreshGaugeImage()
    {
        ImageOf(Body)?.Sprite = BodyImage;
        ImageOf(Back)?.Sprite = BackImage;
        ImageOf(Middle)?.Sprite = MiddleImage;
    }

    public void SetBodyScale(float fill)
    {
        // With those offsets, a fill of 0.5 is written as 0.1 + 0.7 * 0.5 = 0.45. A scaled body
        // ignores the offsets.
        WriteFill(Body, UseBodyImage, UseBodyImage && HasOffsets ? OffsetStart + UsableShare * fill : fill);
        Follower?.SetPosition();
    }

    public void SetMiddleScale(float fill) => WriteFill(Middle, UseMiddleImage, fill);

    [Uncalled("Sets the back bar's fill; nothing outside the gauge moves the back bar.")]
    public void SetBackScale(float fill) => WriteFill(Back, UseBackImage, fill);

    public float GetBodyScale()
    {
        float amount = ReadFill(Body, UseBodyImage);
        // Undoes the mapping in SetBodyScale, so 0.45 reads as 0.5 again. The animations add steps
        // to this value, so both formulas must change together.
        return UseBodyImage && HasOffsets ? (amount - OffsetStart) / UsableShare : amount;
    }

    public float GetMiddleScale() => ReadFill(Middle, UseMiddleImage);

    [Uncalled("Reads the back bar's fill; nothing outside the gauge reads the back bar.")]
    public float GetBackScale() => ReadFill(Back, UseBackImage);

    static Image? ImageOf(Node? bar) => bar?.Get<Image>();

    void DressBars()
    {
        ImageOf(Body)?.Color = BodyColor;
        ImageOf(Back)?.Color = BackColor;
        ImageOf(Middle)?.Color = MiddleColor;

        // A body that already shows a value is left as it is.
        if (!AlreadyCallPercent)
        {
            UseBodyImage = Dress(Body, BodyImage);
            if (UseRadial)
                ImageOf(Body)?.Clockwise = ClockWise;
        }
        UseBackImage = Dress(Back, BackImage);
        UseMiddleImage = Dress(Middle, MiddleImage);
    }

    /// <summary>Makes a bar a filled image and tells whether it has a sprite to fill.</summary>
    bool Dress(Node? bar, Sprite? sprite)
    {
        if (ImageOf(bar) is not { } image)
            return false;
        // Radial wins over vertical when both are set.
        image.Fill = UseRadial ? FillMethod.Radial : IsVertical ? FillMethod.Vertical : FillMethod.Horizontal;
        image.FillOrigin = UseRadial ? FillOrigin : IsVertical ? FillOrigin.Bottom : FillOrigin.Left;
        image.Sprite = sprite;
        return sprite != null;
    }

    void WriteFill(Node? bar, bool asImage, float fill)
    {
        if (asImage)
            ImageOf(bar)?.FillAmount = fill;
        else
            bar?.LocalScale = IsVertical ? new Vec2(1, fill) : new Vec2(fill, 1);
    }

    float ReadFill(Node? bar, bool asImage)
    {
        // Lets ScaleUpdateX work without a middle bar: it reads this before it stores the new
        // target, so going from 0.8 to 0.5 still counts as a fall.
        if (bar == null)
            return TargetScale;
        if (asImage)
            return bar.Require<Image>().FillAmount;
        return IsVertical ? bar.LocalScale.Y : bar.LocalScale.X;
    }
}
