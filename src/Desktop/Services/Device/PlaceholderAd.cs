/*
 * Plays a rewarded ad without a network: Show decides at once whether the ad opens but posts the
 * outcome to Replies, so the caller hears it only when the queue is delivered. Open then freezes
 * the game, lays the screen, raises the opening events and starts Play, which counts down and
 * earns the reward. Each way of closing the screen ends in Finish, which gives the game its time
 * back.
 */
using System.Collections;
using Wyrmhold.Engine;
using Wyrmhold.Game.Data;
using Wyrmhold.Services;

namespace Wyrmhold.Desktop;

/// <summary>A few seconds of countdown that earn the reward, unless the player closes them early.</summary>
public sealed class PlaceholderAd(LocalAds service, Replies replies, string unitId) : IRewardedAd
{
    public const float Seconds = 3f;

    public event Action<long, string>? Paid;
    public event Action? Impression;
    public event Action? Clicked;
    public event Action? Opened;
    public event Action? Closed;
    public event Action<ServiceError>? Failed;

    public string Response => $"placeholder for {unitId}";

    public string Adapter => LocalAds.AdapterName;

    public bool CanShow { get; private set; } = true;

    public string? UserId { get; set; }

    public void Show(Action earnedReward)
    {
        // Read before CanShow is cleared, because an ad gets one attempt: a second Show fails as
        // NotReady, and a refused first one uses the ad up too.
        bool opens = CanShow && !service.ShowsFail;
        CanShow = false;
        replies.Post(opens ? () => Open(earnedReward) : () => Failed?.Invoke(new ServiceError("NotReady", "The ad did not open.")));
    }

    public void Dispose() => CanShow = false;

    void Open(Action earnedReward)
    {
        // Like a real video, this stops the game beneath it.
        float timeScale = Time.Scale;
        Time.Scale = 0f;
        void Finish()
        {
            Time.Scale = timeScale;
            Closed?.Invoke();
        }

        var screen = StandInScreen.Open("ad", Finish);
        screen.CloseWith("ButtonCollect", Finish);
        screen.Part<Button>("ButtonPicture").Clicked.Add(() => Clicked?.Invoke());
        Opened?.Invoke();
        Impression?.Invoke();
        Paid?.Invoke(0, "USD");
        screen.Run(Play(screen, earnedReward));
    }

    static IEnumerator Play(StandInScreen screen, Action earnedReward)
    {
        var status = screen.Part<Label>("TextStatus");
        var progress = screen.Part<Image>("ImageProgress");
        // Unscaled time, since Open has set the scale to zero. At 1.2 seconds watched the label
        // shows 2 (1.8 rounded up) and the bar stands at 0.4.
        for (float watched = 0f; watched < Seconds; watched += Time.UnscaledDelta)
        {
            status.Text = MorvaTrans.StrNew("{0}초 후 보상 획득", Maths.CeilToInt(Seconds - watched));
            progress.FillAmount = watched / Seconds;
            yield return null;
        }

        progress.FillAmount = 1f;
        status.Text = MorvaTrans.StrNew("보상이 준비되었습니다!");
        screen.Part<Label>("TextEarly").Visible = false;
        screen.Part<Button>("ButtonCollect").Visible = true;
        // Earned as the countdown ends, not on the button, so however the screen is closed
        // afterwards the reward stands.
        earnedReward();
    }
}
