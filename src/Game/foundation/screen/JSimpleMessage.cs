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

    [Wired] public Image ImageBox;
    [Wired] public Label TextMessage;

    /// <summary>The label's own size, to which every toast returns.</summary>
    public float FontSize;

    float CenterHeight => Node.Box.Height / 2f;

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
        StopAllRoutines();
        initMessage();
        ShowMessage(text, Color.White, 0f, CenterHeight, 1f, CenterFontSize, bestfit: true);
    }

    /// <summary>The maintenance notice as it stands, empty while none is due; the maintenance gate sets it up.</summary>
    public static Func<string>? MaintenanceText { get; set; }

    /// <summary>Repeats a text, or the current maintenance notice, at a height above the screen's centre.</summary>
    public void RepeatToastMessage(string message, float yPos, int fsize, bool ismaintenance = false) =>
        Run(Repeat(message, yPos, fsize, ismaintenance));

    public void initMessage()
    {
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

    void Place(string message, float height, Color color, int fontSize)
    {
        Place(message, height);
        TextMessage.Color = color.WithAlpha(0f);
        TextMessage.FontSize = fontSize;
    }

    void Place(string message, float height)
    {
        TextMessage.Text = message;
        ImageBox.Node.Box.AnchorOffset = new Vec2(0f, height - CenterHeight);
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
