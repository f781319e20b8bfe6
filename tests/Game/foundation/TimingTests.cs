/*
 * Checks the classes that measure time: the state machine, delayed bookings, buffs, the play timer
 * and the period helper. Some are stepped by hand with chosen times, so exact limits can be
 * tested; the bookings and the Ticker component run on simulated frames of a sixtieth of a second.
 * Expected values are worked out from those steps.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.MorvaUtils;
using Wyrmhold.Tests.Engine;

namespace Wyrmhold.Tests.Game.Foundation;

public class TimingTests
{
    /// <summary>
    /// The one state listed as an exception, so it may replace a locked request.
    /// </summary>
    const int Dying = 9;

    [Theory]
    [InlineData(2, 1)]
    [InlineData(Dying, Dying)]
    public void Only_an_exception_state_replaces_a_locked_request(int later, int expected)
    {
        var machine = new MorvaStateMachine(0, [Dying]);
        // ChangeState just records a request; the state stays 0 until Update. With 1 locked, a
        // later 2 is ignored and 1 is entered, while 9 takes its place.
        machine.ChangeState(1, lockState: true);
        machine.ChangeState(later);
        Assert.Equal(0, machine.GetState());
        machine.Update();
        Assert.Equal((expected, true), (machine.GetState(), machine.IsFirstFrame()));

        // The lock ends once the request has been carried out, so an ordinary change works again.
        machine.ChangeState(3);
        machine.Update();
        Assert.Equal(3, machine.GetState());
    }

    [Fact]
    public void A_time_point_is_reported_once_in_each_visit()
    {
        var machine = new MorvaStateMachine(0);
        Assert.False(machine.IsOverTime(0.5f));
        machine.SetStateTimeForced(0.51f);
        // Asking uses the time point up: the same question gives false the second time.
        Assert.Equal((true, false), (machine.IsOverTime(0.5f), machine.IsOverTime(0.5f)));
        // Entering the state it is already in counts as a new visit and makes the time point
        // reportable again.
        machine.ChangeStateForced(0);
        machine.SetStateTimeForced(0.51f);
        Assert.True(machine.IsOverTime(0.5f));
    }

    [Fact]
    public void Bookings_run_once_in_booking_order_even_when_one_throws() => Isolated.Run(static () =>
    {
        var bookings = Bench.Add<BookingMgr>();
        var ran = new List<string>();
        bookings.Add(() => ran.Add("late"), 0.01f);
        bookings.Add(() => bookings.Add(() => ran.Add("nested"), 0f), 0f);
        bookings.Add(() => ran.Add("early"), 0.005f);
        bookings.Add(() => throw new InvalidOperationException(), 0f);
        bookings.Add(() => ran.Add("paused"), 1f);
        // One frame lasts longer than both 0.01 and 0.005 s, so both are due; they run in booking
        // order, not by delay. The nested one, booked while bookings run, waits for the next
        // frame.
        Frames.Step();
        Assert.Equal(["late", "early"], ran);

        Time.Scale = 0f;
        Frames.Seconds(2);
        Assert.Equal(["late", "early", "nested"], ran);
        // One error shows that the throwing booking was removed and not tried again. The
        // one-second booking still waits, since scaled time stands still.
        Assert.Single(Isolated.TakeErrors());
        Assert.Equal(1, bookings.GetRemainActionCount());
    });

    /// <summary>
    /// Of these types power_up alone lasts the 7 seconds given; the others have their own length,
    /// and a boss shortens freeze from 3 to 0.3 s.
    /// </summary>
    [Theory]
    [InlineData(BuffType.burning, false, 5, 2.75f)]
    [InlineData(BuffType.freeze, false, 0, 3f)]
    [InlineData(BuffType.freeze, true, 0, 0.3f)]
    [InlineData(BuffType.shock, false, 0, 5.75f)]
    [InlineData(BuffType.power_up, false, 1, 7f)]
    public void A_buff_ticks_and_lingers_by_its_type(BuffType type, bool isBoss, int ticks, float lifetime)
    {
        const float step = 0.03f;
        var buff = new Buff();
        buff.Init(type, 7f, 1f, isBoss);
        var quiet = new List<bool>();
        while (buff.IsAlive())
            quiet.Add(buff.Update(step));
        // Update returns false on a tick, so the false values are counted.
        Assert.Equal(ticks, quiet.Count(noTick => !noTick));
        // Life ends on a whole step: 2.75 s takes 92 steps of 0.03, or 2.76 s. The extra 0.001
        // allows for rounding.
        Assert.InRange(quiet.Count * step, lifetime - 0.001f, lifetime + step + 0.001f);
    }

    [Fact]
    public void Play_time_leaves_out_pauses() => Isolated.Run(static () =>
    {
        GamePlayTimer.StartGame(1_000_000);
        GamePlayTimer.StartPause(1_010_000);
        GamePlayTimer.StartPause(1_011_000);
        GamePlayTimer.EndPause(1_012_000, isForcedPause: true);
        // Play stopped at 1,010,000, so 10,000 ms count. Neither the second StartPause nor the
        // forced EndPause changed the running pause.
        Assert.Equal(10_000, GamePlayTimer.GetPlayTimeSimple(1_014_000));
        GamePlayTimer.EndPause(1_015_000);
        GamePlayTimer.StartPause(1_030_000);
        // 30,000 ms up to the second pause, less the 5,000 of the first, make 25,000; the open
        // pause is left out.
        Assert.Equal(25_000, GamePlayTimer.GetPlayTime(1_040_000));
    });

    sealed class Ticker : Component
    {
        public const float Period = 0.125f;
        public float Timer;
        public int Ticks;

        protected override void Update()
        {
            // Timer is passed by reference so that the remainder stays in it. 63 / 7.5 gives 8
            // periods, whereas a reset to zero would need 8 whole frames each and give 7.
            if (Periods.Elapsed(ref Timer, Period))
                Ticks++;
        }
    }

    [Fact]
    public void A_period_keeps_the_time_over_so_that_it_does_not_drift_with_the_frames() => Isolated.Run(static () =>
    {
        // A period of seven and a half frames: in 63 frames the kept remainder comes due eight times, starting afresh only seven.
        var ticker = Bench.Add<Ticker>();
        Frames.Step(63);
        Assert.Equal(8, ticker.Ticks);
        Assert.InRange(ticker.Timer, 0f, Ticker.Period);
    });
}
