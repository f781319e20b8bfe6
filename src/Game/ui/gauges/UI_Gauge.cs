using Wyrmhold.Game.Backend;

namespace Wyrmhold.Game.UI;

/// <summary>
/// The game's one bar widget: a body over a trailing middle bar over a back, with an optional text.
/// A bar that has a sprite is drawn as a filled image; one without is scaled along the fill axis.
/// </summary>
public sealed partial class UI_Gauge : Component
{
    const string PercentFormat = "P1";
    const int PreviewSteps = 1000;

    [Wired] public Node? Body;
    [Wired(Optional = true)] public Node? Back;
    [Wired(Optional = true)] public Node? Middle;

    /// <summary>A picture beside the bar, which only callers change.</summary>
    [Wired(Optional = true)] public Image? BG;
    [Wired(Optional = true)] public Node? DecoMaxPercentage;
    [Wired(Optional = true)] public Label? TextHp;
    public Color BodyColor = Color.Green;
    public Color BackColor = Color.Gray;
    public Color MiddleColor = Color.Red;
    public Sprite? BodyImage;
    public Sprite? BackImage;
    public Sprite? MiddleImage;
    public Sprite? FullImage;
    public bool IsVertical;
    public bool UseRadial;
    public FillOrigin FillOrigin = FillOrigin.Top;
    public bool ClockWise = true;

    /// <summary>The shares of the body's picture that lie before an empty bar and after a full one.</summary>
    public float OffsetStart;
    public float OffsetEnd;
    public bool UseText = true;
    public bool ShowMaxHp = true;

    /// <summary>Whether changes may be animated.</summary>
    public bool UpdateRealTime = true;
    public bool UseLooping;
    public bool UseMaxDecoImage;
    public float Percentage = 1;

    /// <summary>The fill that is shown, or that an animation is heading for.</summary>
    public float TargetScale = 1;
    public string? TargetText;
    public bool UseBodyImage;
    public bool UseMiddleImage;
    [Wired(Optional = true)] public Animator? ImageIcon;
    [Wired(Optional = true)] public Node? ImageBackLevel;
    [Wired(Optional = true)] public UI_GaugeFollower? Follower;

    public bool UnscaledTime { get; set; }
    public bool UseBackImage { get; set; }
    public bool ShowHP { get; set; } = true;
    public bool AlreadyCallPercent { get; set; }

    public static string GetHpString(long cur, long max, bool showMax) => showMax ? $"{cur} / {max}" : $"{cur}";

    /// <summary>Applies the settings to the three bars; a preview (not <paramref name="onStart"/>) also shows <see cref="Percentage"/>.</summary>
    public void Init(bool onStart)
    {
        if (Body == null || (UseText && TextHp == null))
            return;

        if (!UseText)
            TextHp?.Visible = false;
        else if (JConfig.Instance != null && JConfig.Instance.IsDev)
            TextHp!.Visible = ShowHP;

        DressBars();
        Middle?.Active = UpdateRealTime && !UseLooping;
        if (!onStart)
            SetPercentage((long)(Percentage * PreviewSteps), PreviewSteps, true, 1f);
    }

    public void SetPercentage(long cur, long max, bool directly, float duration)
    {
        ShowFraction(Fraction(cur, max), directly || !IsRunning, duration);
        if (UseText)
            SetText(GetHpString(cur, max, ShowMaxHp));
    }

    public void SetPercentage(float percentage, bool directly, float duration, string percentFormat)
    {
        ShowFraction(percentage, directly, duration);
        if (UseText)
            SetText(percentage.ToString(percentFormat, Numbers.Culture));
    }

    public void SetText(string text)
    {
        if (!UseText)
            return;
        TargetText = text;
        TextHp?.Text = text;
    }

    public void SetBodyColor(Color color) => ImageOf(Body)?.Color = color;

    public void SetTextColor(Color color)
    {
        if (UseText)
            TextHp?.Color = color;
    }

    [Uncalled("Shows another gauge's fill and text on this one; no screen calls it yet.")]
    public void CopyGauge(UI_Gauge other, bool directly, float duration)
    {
        SetPercentage(ImageOf(other.Middle)?.FillAmount ?? other.TargetScale, directly, duration, PercentFormat);
        if (!UseText)
            return;
        TextHp?.Text = other.TextHp?.Text;
        TargetText = other.TargetText;
    }

    protected override void OnCreate() => Init(true);

    static float Fraction(long cur, long max) => max == 0 ? 0f : (float)cur / max;

    void ShowFraction(float fraction, bool directly, float duration)
    {
        AlreadyCallPercent = true;
        if (directly || !UpdateRealTime)
            JumpTo(fraction);
        else if (fraction != TargetScale)
            StartMove(fraction, duration);

        if (DecoMaxPercentage == null)
            return;
        bool full = fraction >= 1f;
        DecoMaxPercentage.Active = full && UseMaxDecoImage;
        if (FullImage != null)
            ImageOf(Body)?.Sprite = full ? FullImage : BodyImage;
    }
}
