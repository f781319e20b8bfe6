using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.UI;

/// <summary>The banner that announces a rush, a boss or a quest. It runs on real time, so a pause does not hold it.</summary>
public sealed class WarningMessageMgr : SingletonAllTime<WarningMessageMgr>
{
    const float FadesPerSecond = 3.3333333f;
    const float BoxAlpha = 0.35f;
    const float LeavingBoxAlpha = 0.2f;
    const float TextAlpha = 0.9f;

    [Wired] public Image ImageBox = null!;
    [Wired] public Label TextMessage = null!;
    public float FontSize;
    public int CurRepeatCnt;

    /// <summary>Replaces whatever banner is showing.</summary>
    public void ShowMessageToCenter(string text)
    {
        StopAllRoutines();
        initMessage();
        ShowMessage(text, Color.White, delayValue: 0f, yPos: 0f, duration: 3f, fSize: 30f);
    }

    /// <summary>The banner keeps the colour and the place that its template gives it.</summary>
    public void ShowMessage(string message, Color color, float delayValue, float yPos, float duration, float fSize)
    {
        TextMessage.Text = message;
        TextMessage.Alpha = 0f;
        TextMessage.FontSize = fSize;
        Run(ShowMessage(duration, delayValue, BoxAlpha));
    }

    [Uncalled("Repeats a toast message a number of times; nothing calls it yet.")]
    public void RepeatToastMessage(string message, int repeatCnt, float repeatTime, float yPos) =>
        Run(Repeat(message, repeatCnt, repeatTime, yPos));

    public void initMessage() => ImageBox.Visible = TextMessage.Visible = false;

    protected override void OnCreate()
    {
        base.OnCreate();
        FontSize = TextMessage.FontSize;
        initMessage();
    }

    /// <summary>A banner runs on behind a popup, such as the cards of a level-up, or the pause, but is not drawn across it.</summary>
    protected override void LateUpdate()
    {
        if (Node.Get<Group>() is { } group)
            group.Alpha = BattlePopups.CoversBattle ? 0f : 1f;
    }

    IEnumerator ShowMessage(float duration, float delayValue, float bAlpha)
    {
        if (delayValue > 0f)
            yield return Wait.RealSeconds(delayValue);

        ImageBox.Visible = TextMessage.Visible = true;
        yield return Fade(from: 0f, to: 1f, bAlpha);
        yield return Wait.RealSeconds(duration);
        yield return Fade(from: 1f, to: 0f, LeavingBoxAlpha);
        initMessage();
    }

    IEnumerator Fade(float from, float to, float boxAlpha)
    {
        float progress = 0f;
        while (progress < 1f)
        {
            progress += FadesPerSecond * Time.UnscaledDelta;
            float strength = Maths.Lerp(from, to, progress);
            ImageBox.Alpha = boxAlpha * strength;
            TextMessage.Alpha = TextAlpha * strength;
            yield return null;
        }
    }

    IEnumerator Repeat(string message, int count, float seconds, float yPos)
    {
        while (CurRepeatCnt < count)
        {
            CurRepeatCnt++;
            ShowMessage(message, Color.White, delayValue: 1f, yPos, duration: 2f, fSize: 72f);
            yield return Wait.RealSeconds(seconds);
        }
    }
}
