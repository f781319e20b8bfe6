using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Lobby;

// The season pass's countdown under its button, read from the backend's clock on every frame, so that a day's refresh, a jump of
// the clock or a lobby left open for days never leaves it telling the time it told when the lobby was built.
public sealed partial class UI_LobbyMain
{
    const long MillisecondsPerMinute = 60_000;

    /// <summary>The whole minutes left that the countdown shows, so that its words are made again only when they change.</summary>
    long shownPassMinutes = long.MinValue;

    protected override void Update() => ShowPassCountdown(false);

    void ShowPassCountdown(bool always)
    {
        var pass = PassData.Instance;

        // A season that has ended says so: its successor arrives with the next day's refresh, and with it a countdown of its own.
        long left = pass.EndAt - JServerTime.Instance.Now;
        long minutes = pass.StartAt <= 0 ? long.MaxValue : Math.Max(-1, left / MillisecondsPerMinute);
        if (minutes == shownPassMinutes && !always)
            return;

        shownPassMinutes = minutes;
        var span = TimeSpan.FromMilliseconds(left);
        TextRemainAngelPassTime.Visible = pass.StartAt > 0 && span.Days < PassCountdownDays;
        if (TextRemainAngelPassTime.Visible)
            TextRemainAngelPassTime.Text = left > 0 ? CoarseTime.Text(span, "{0}일 남음", "{0}시간 남음", "{0}분 남음") : MorvaTrans.StrNew("시즌 종료");
    }
}
