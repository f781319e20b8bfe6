namespace Wyrmhold.Game.Lobby;

// The pass level and the gauge of experience inside the current step.
public sealed partial class UI_DragonPass
{
    const float SecondsPerWrap = 0.3f;
    const float SettleSeconds = 0.5f;

    /// <summary>The fill of the gauge, a horizontally filled image.</summary>
    [Wired] public Image GaugeExp;
    [Wired] public Label? TextGaugeExp;
    [Wired] public Node? ImageGaugeIcon;
    [Wired] public Node? ImageBackLevel;

    [Transient] Routine? levelUp;

    /// <summary>The level that a pass experience makes; 0 while a step has no experience.</summary>
    public static int LevelOf(int exp) => Pass.ExpUnit == 0 ? 0 : exp / Pass.ExpUnit;

    /// <summary>A level past the last step reads as the step count with a plus.</summary>
    public static string LevelText(int level)
    {
        int steps = Pass.PremiumRewardValues.Count;
        return level > steps ? string.Format(Numbers.Culture, "{0}+", steps) : level.ToString(Numbers.Culture);
    }

    /// <summary>Draws the level and the gauge at once, or, from the experience held before a reward, fills up to them.</summary>
    public void RefreshGaugeGroup(int oldexp)
    {
        if (oldexp != 0)
        {
            levelUp?.Stop();
            levelUp = Run(ShowUserExp(oldexp));
            return;
        }
        SetGauge(WithinStep(Pass.Exp));
        TextDataPassLevel.Text = LevelText(LevelOf(Pass.Exp));
    }

    IEnumerator ShowUserExp(int oldexp)
    {
        int from = LevelOf(oldexp);
        int to = LevelOf(Pass.Exp);
        int wraps = Math.Max(0, to - from);
        float duration = (wraps + 1) * SecondsPerWrap;
        // The icon shakes while the gauge fills, and the badge bounces at each step, the last one higher.
        ImageGaugeIcon?.Get<TransformAnimation>()?.Begin(duration);

        float start = WithinStep(oldexp);
        float end = WithinStep(Pass.Exp);
        // Each wrap fills the rest of a step, so the gauge moves at one pace through the whole span.
        float span = wraps + end - start;
        float elapsed = 0;
        int wrapsShown = 0;
        while (elapsed < duration)
        {
            elapsed += Time.UnscaledDelta;
            float travelled = span * Math.Min(1, elapsed / duration);
            while (wrapsShown < wraps && travelled >= wrapsShown + 1 - start)
            {
                wrapsShown++;
                ShowWrap(from + wrapsShown, wrapsShown == wraps);
            }
            SetGauge(travelled >= span ? end : (start + travelled) % 1);
            yield return null;
        }
        SetGauge(end);
        TextDataPassLevel.Text = LevelText(to);
        yield return Wait.RealSeconds(SettleSeconds);
    }

    void ShowWrap(int level, bool isLast)
    {
        TextDataPassLevel.Text = LevelText(level);
        ImageBackLevel?.Get<TransformAnimation>()?.BeginBounce(isLast);
    }

    static float WithinStep(int exp) => Pass.ExpUnit == 0 ? 0 : (float)(exp - LevelOf(exp) * Pass.ExpUnit) / Pass.ExpUnit;

    void SetGauge(float fill)
    {
        GaugeExp.FillAmount = fill;
        TextGaugeExp?.Text = string.Format(Numbers.Culture, "{0}/{1}", Pass.Exp - LevelOf(Pass.Exp) * Pass.ExpUnit, Pass.ExpUnit);
    }
}
