namespace Wyrmhold.Game.Battle;

/// <summary>A missile or an attack that the scene's <see cref="ShotFlights"/> steps, and its place there.</summary>
public interface IInFlight
{
    ShotFlights? Flights { get; set; }

    /// <summary>The place in <see cref="Flights"/>, or -1.</summary>
    int FlightPlace { get; set; }
}

/// <summary>
/// Steps the running shots of the hero's weapons and their attacks in one pass, in the place of a per-frame hook on each: one
/// enters when it is shown and leaves when it is hidden, pooled or destroyed, and rests in the frame's hooks meanwhile.
/// </summary>
/// <remarks>
/// The pass keeps the places as the engine's hook lists keep them, so that missiles and attacks step in the order their own hooks
/// would have run them: one that joins waits for the next pass, one that leaves gives up its place only after the pass has run,
/// so that one hidden and shown again before then keeps it, and the gaps are closed up, in order, once they are half the list.
/// The pass runs after the frame's other hooks, as the shots' hooks ran after those of the hero, her guns and skills, which join
/// the battle before its first shot.
/// </remarks>
[UpdateOrder(1)]
public sealed class ShotFlights : Component
{
    const string NodeName = "ShotFlights";
    const int AskedAhead = 8;

    static ShotFlights? current;

    // By place: the missile, or the attack, that the pass steps there; a gap has neither.
    Missile?[] shots = new Missile?[64];
    MissileOption?[] attacks = new MissileOption?[64];
    IInFlight?[] members = new IInFlight?[64];
    Component?[] running = new Component?[64];
    int count;
    int gaps;
    readonly List<int> leavers = [];

    /// <summary>The missiles in the pass now, gaps included: how many places the next pass walks.</summary>
    public int Places => count;

    /// <summary>Puts a shown missile in the pass of its scene; one that kept its place keeps it.</summary>
    public static void Enter(Missile shot) => Current().Join(shot, shot, null);

    /// <summary>Puts a shown attack in the pass of its scene; one that kept its place keeps it.</summary>
    public static void Enter(MissileOption attack) => Current().Join(attack, null, attack);

    /// <summary>Notes a hidden member: its place is given up once the pass has next run, unless it is shown again by then.</summary>
    public static void Leave(IInFlight member)
    {
        if (member.Flights is { IsAlive: true } flights && member.FlightPlace >= 0)
            flights.leavers.Add(member.FlightPlace);
    }

    /// <summary>The missile or attack that the pass steps at that place, or null for a gap.</summary>
    public Component? At(int place) => running[place];

    static ShotFlights Current()
    {
        if (current is { IsAlive: true })
            return current;
        return current = new Node(NodeName).Add<ShotFlights>();
    }

    protected override void Update()
    {
        // Those shown meanwhile wait for the next pass, as they would in a hook list. Each member is asked for some places
        // ahead, and what a missile's step reads first a few places nearer.
        for (int i = 0, end = count; i < end; i++)
        {
            if (i + AskedAhead < end)
                AskFor(running[i + AskedAhead]);
            if (i + AskedAhead / 2 < end)
                shots[i + AskedAhead / 2]?.AskAheadOfStep();
            if (running[i] is not { } member)
                continue;
            member.EnsureStarted();
            if (!member.IsRunning)
                continue;
            try
            {
                if (shots[i] is { } shot)
                    shot.FrameStep();
                else
                    attacks[i]!.StepTimers();
            }
            catch (Exception error)
            {
                Log.Exception(error, member);
            }
        }
        DropLeavers();
    }

    protected override void OnDestroy()
    {
        for (int i = 0; i < count; i++)
        {
            if (members[i] is { } member)
                member.FlightPlace = -1;
        }
        if (current == this)
            current = null;
    }

    void Join(IInFlight member, Missile? shot, MissileOption? attack)
    {
        if (member.Flights != this)
            (member.Flights, member.FlightPlace) = (this, -1);
        if (member.FlightPlace >= 0)
            return;
        if (count == running.Length)
        {
            int size = running.Length * 2;
            Array.Resize(ref shots, size);
            Array.Resize(ref attacks, size);
            Array.Resize(ref members, size);
            Array.Resize(ref running, size);
        }
        member.FlightPlace = count;
        (shots[count], attacks[count], members[count], running[count]) = (shot, attack, member, (Component?)shot ?? attack);
        count++;
    }

    void DropLeavers()
    {
        foreach (int place in leavers)
        {
            if (running[place] is not { IsRunning: false })
                continue;
            members[place]!.FlightPlace = -1;
            Empty(place);
            gaps++;
        }
        leavers.Clear();
        while (count > 0 && running[count - 1] is null)
        {
            count--;
            gaps--;
        }
        if (gaps * 2 > count)
            CloseGaps();
    }

    void Empty(int place) => (shots[place], attacks[place], members[place], running[place]) = (null, null, null, null);

    void CloseGaps()
    {
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            if (members[i] is not { } member)
                continue;
            if (kept != i)
            {
                (shots[kept], attacks[kept], members[kept], running[kept]) = (shots[i], attacks[i], member, running[i]);
                member.FlightPlace = kept;
                Empty(i);
            }
            kept++;
        }
        count = kept;
        gaps = 0;
    }
}
