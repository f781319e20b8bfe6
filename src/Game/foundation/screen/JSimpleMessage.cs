namespace Wyrmhold.Game.Foundation;

/// <summary>Toasts: a line of translated text that fades in and out in real time and takes no touches.</summary>
/// <remarks>Heights are canvas units above the screen's bottom edge. All toasts share one box, so the latest text wins.</remarks>
public sealed class JSimpleMessage : SingletonAllTime<JSimpleMessage>
{
    const float FadeRate = 3.3333333f;
    const float TextAlpha = 0.9f;
    const float BoxAlpha = 0.35f;
    const float BandAlpha = 0.7f;
    const float FadeOutBoxAlpha = 0.2f;
    const float BoxMargin = 10f;
    const float BandMargin = 1000f;
    const int CenterFontSize = 30;
    const float RepeatPeriod = 8f;
    const float ReferenceAspect = 16f / 9f;

    /// <summary>The room that a toast keeps from a popup's text and buttons, in canvas units.</summary>
    const float ClearGap = 8f;

    /// <summary>The smallest that the letters of a toast shrunk into a popup's margin may get, in canvas units.</summary>
    const float LeastShrunkFontSize = 16f;

    [Wired] public Image ImageBox;
    [Wired] public Label TextMessage;

    /// <summary>The label's own size, to which every toast returns.</summary>
    public float FontSize;

    /// <summary>The height that the toast's caller asked for, which it takes again whenever it is clear.</summary>
    float askedHeight;

    float CenterHeight => Node.Box.Height / 2f;

    /// <summary>
    /// What a toast must leave in sight, in world units: the window of the uppermost popup on screen, none where it covers the screen,
    /// and that popup's texts and buttons. The interface, which knows the popups, sets it up.
    /// </summary>
    public static Func<(Rect? Window, IEnumerable<Rect> Parts)>? KeepClear { get; set; }

    public void ShowMessage(string message, float yPos, float duration)
    {
        Place(message, yPos);
        Run(Display(0f, duration, BoxAlpha));
    }

    public void ShowMessage(string message, Color color, float delayValue, float yPos, float duration, int fSize)
    {
        Place(message, yPos, color, fSize);
        Run(Display(delayValue, duration, BoxAlpha));
    }

    public void ShowMessage(string message, Color color, float delayValue, float yPos, float duration, float fSizeMulit) =>
        ShowMessage(message, color, delayValue, yPos, duration, (int)(TextMessage.FontSize * fSizeMulit));

    /// <summary>Shows the text on a dark band across the whole screen.</summary>
    public void ShowMessage(string message, Color color, float delayValue, float yPos, float duration, int fSize, bool bestfit)
    {
        Place(message, yPos, color, fSize);
        ShapeBox(asBand: true);
        Run(Display(delayValue, duration, BandAlpha));
    }

    /// <summary>Ends every other toast, repeating ones too.</summary>
    public void ShowMessageToCenter(string text)
    {
        EndAll();
        ShowMessage(text, Color.White, 0f, CenterHeight, 1f, CenterFontSize, bestfit: true);
    }

    /// <summary>The maintenance notice as it stands, empty while none is due; the maintenance gate sets it up.</summary>
    public static Func<string>? MaintenanceText { get; set; }

    /// <summary>Repeats a text, or the current maintenance notice, at a height above the screen's centre.</summary>
    public void RepeatToastMessage(string message, float yPos, int fsize, bool ismaintenance = false) =>
        Run(Repeat(message, yPos, fsize, ismaintenance));

    /// <summary>Takes every toast off the screen, repeating ones too.</summary>
    public void EndAll()
    {
        StopAllRoutines();
        initMessage();
    }

    public void initMessage()
    {
        ImageBox.Node.LocalScale = Vec2.One;
        TextMessage.Color = Color.White;
        TextMessage.FontSize = FontSize;
        ShapeBox(asBand: false);
        SetShown(false);
        SetCanvasScalerMatch();
    }

    public void SetCanvasScalerMatch()
    {
        if (Camera.Main != null && Node.GetInParents<ScreenFit>() is { } scaler)
            scaler.Match = Camera.Main.Aspect > ReferenceAspect ? 1f : 0f;
    }

    protected override void OnCreate()
    {
        base.OnCreate();

        // Not left for the start hook: another component's may ask for a toast first.
        FontSize = TextMessage.FontSize;
        SetShown(false);
    }

    protected override void OnResize() => SetCanvasScalerMatch();

    // A popup may open, or finish its layout, while the toast is up.
    protected override void LateUpdate()
    {
        if (ImageBox.Visible)
            PlaceBox();
    }

    void Place(string message, float height, Color color, int fontSize)
    {
        Place(message, height);
        TextMessage.Color = color.WithAlpha(0f);
        TextMessage.FontSize = fontSize;
    }

    void Place(string message, float height)
    {
        TextMessage.Text = message;
        askedHeight = height;
        PlaceBox();
    }

    void PlaceBox()
    {
        // Measured at its own size: the spot found may shrink it again.
        ImageBox.Node.LocalScale = Vec2.One;
        var (height, scale) = ClearSpot();
        ImageBox.Node.LocalScale = Vec2.One * scale;
        ImageBox.Node.Box.AnchorOffset = new Vec2(0f, height - CenterHeight);
    }

    /// <summary>
    /// The asked height, or the nearest at which the box crosses neither the uppermost popup's window nor its texts and buttons. A
    /// window that leaves no band tall enough gets the toast, shrunk to fit, in the tallest margin that it leaves, as long as the
    /// letters stay readable; else the toast lies on the window where it covers none of its texts and buttons; else as asked.
    /// </summary>
    (float Height, float Scale) ClearSpot()
    {
        if (KeepClear?.Invoke() is not var (window, parts) || !Node.HasBox || Node.Box.Height <= 0)
            return (askedHeight, 1f);

        Rect canvas = Node.Box.WorldRect;
        float unit = canvas.Height / Node.Box.Height;
        Rect box = ImageBox.Node.Box.WorldRect;
        List<(float Bottom, float Top)> Spans(IEnumerable<Rect> bodies) =>
        [
            .. bodies.Where(body => body.Right > box.Left && body.Left < box.Right)
                .Select(body => ((body.Bottom - canvas.Bottom) / unit, (body.Top - canvas.Bottom) / unit)),
        ];

        float room = Node.Box.Height;
        float half = ImageBox.Node.Box.Height / 2f;
        var partSpans = Spans(parts);
        List<(float Bottom, float Top)> allSpans = [.. partSpans, .. Spans(window is { } shown ? [shown] : [])];
        if (ToastPlace.TryClear(askedHeight, half + ClearGap, room, allSpans, out float clear))
            return (clear, 1f);

        // The gap is kept from the popup; the screen's own edge may be touched.
        var (bottom, top) = ToastPlace.WidestGap(askedHeight, room, allSpans);
        if (bottom > 0f)
            bottom += ClearGap;
        if (top < room)
            top -= ClearGap;
        float scale = Math.Min(1f, (top - bottom) / (2f * half));
        if (scale * TextMessage.FontSize >= LeastShrunkFontSize)
            return ((bottom + top) / 2f, scale);

        return (ToastPlace.Clear(askedHeight, half + ClearGap, room, partSpans), 1f);
    }

    void ShapeBox(bool asBand)
    {
        if (ImageBox.Node.Get<Row>() is { } row)
        {
            float margin = asBand ? BandMargin : BoxMargin;
            row.Padding = row.Padding with { Left = margin, Right = margin };
            row.ControlHeight = row.ExpandHeight = asBand;
        }
        if (ImageBox.Node.Get<Fitter>() is { } fitter)
            fitter.Height = asBand;
    }

    void SetShown(bool shown) => ImageBox.Visible = TextMessage.Visible = shown;

    void SetAlphas(float box, float strength)
    {
        ImageBox.Color = ImageBox.Color.WithAlpha(box * Maths.Clamp01(strength));
        TextMessage.Color = TextMessage.Color.WithAlpha(TextAlpha * Maths.Clamp01(strength));
    }

    IEnumerator Display(float delay, float duration, float boxAlpha)
    {
        if (delay > 0f)
            yield return Wait.RealSeconds(delay);

        SetShown(true);
        yield return Fade(progress => SetAlphas(boxAlpha, progress));
        yield return Wait.RealSeconds(duration);
        yield return Fade(progress => SetAlphas(FadeOutBoxAlpha, 1f - progress));
        initMessage();
    }

    static IEnumerator Fade(Action<float> apply)
    {
        for (float progress = 0f; progress < 1f;)
        {
            progress += FadeRate * Time.UnscaledDelta;
            apply(progress);
            yield return null;
        }
    }

    IEnumerator Repeat(string message, float aboveCenter, int fontSize, bool isMaintenance)
    {
        while (true)
        {
            string? text = isMaintenance ? MaintenanceText!() : message;
            if (isMaintenance && string.IsNullOrEmpty(text))
            {
                yield return null;
                continue;
            }

            ShowMessage(text!, Color.White, delayValue: 1f, CenterHeight + aboveCenter, duration: 2f, fontSize);
            yield return Wait.RealSeconds(RepeatPeriod);
        }
    }
}
