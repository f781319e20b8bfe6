namespace Wyrmhold.Game.Battle;

/// <summary>
/// Steps the frame of every monster in play in one pass over packed arrays, in place of a per-frame hook on each of them.
/// </summary>
/// <remarks>
/// A monster takes a place when it comes into play and gives it up once it has left and the pass has run, so the pass steps them
/// in the order in which they came in, as their own hooks did: one that leaves and comes back before the pass next runs keeps its
/// place, one that comes in while the pass runs waits for the next frame, and one that leaves while it runs is passed over. The
/// pass itself runs where the first monster of the scene came in. The hero and the dragons keep their own hooks.
/// </remarks>
public sealed class MonsterPass : Component
{
    const int Ahead = 8;

    static MonsterPass? current;

    JEnemy?[] members = new JEnemy?[64];

    /// <summary>By place: the member is in play, between its show and its hide.</summary>
    bool[] inPlay = new bool[64];

    readonly List<int> leavers = [];
    int count;
    int gaps;
    bool running;

    /// <summary>The places taken, gaps included.</summary>
    public int Count => count;

    /// <summary>The member at a place, or null where one has left.</summary>
    public JEnemy? At(int place) => members[place];

    /// <summary>The scene's pass, made when the first monster comes into play.</summary>
    public static MonsterPass Current => current is { IsAlive: true } pass ? pass : current = new Node("monster pass").Add<MonsterPass>();

    /// <summary>Takes a place for a monster that came into play, or gives it back its own if it has not been given up yet.</summary>
    internal int Enter(JEnemy monster, int place)
    {
        if (place < 0 || place >= count || members[place] != monster)
        {
            place = count++;
            if (place == members.Length)
            {
                Array.Resize(ref members, place * 2);
                Array.Resize(ref inPlay, place * 2);
            }
            members[place] = monster;
        }
        inPlay[place] = true;
        return place;
    }

    /// <summary>The monster has left play; its place is given up after the pass next runs, unless it comes back by then.</summary>
    internal void Leave(int place)
    {
        inPlay[place] = false;
        leavers.Add(place);
    }

    protected override void Update()
    {
        if (running)
            return;
        running = true;
        try
        {
            StepAll();
        }
        finally
        {
            running = false;
            DropLeavers();
        }
    }

    void StepAll()
    {
        for (int i = 0, today = count; i < today; i++)
        {
            if (i + Ahead < today)
                AskFor(members[i + Ahead]);
            if (i + Ahead / 2 < today && inPlay[i + Ahead / 2])
                members[i + Ahead / 2]!.AskAheadOfStep();
            if (!inPlay[i])
                continue;

            var monster = members[i]!;
            monster.EnsureStarted();
            try
            {
                monster.StepFrame();
            }
            catch (Exception error)
            {
                Log.Exception(error, monster);
            }
        }
    }

    // Only the places noted are read; the gaps are closed up once they are half the places, the members keeping their order.
    void DropLeavers()
    {
        foreach (int place in leavers)
        {
            if (inPlay[place] || members[place] is not { } member)
                continue;
            member.LeftPass();
            members[place] = null;
            gaps++;
        }
        leavers.Clear();
        while (count > 0 && members[count - 1] is null)
        {
            count--;
            gaps--;
        }
        if (gaps * 2 > count)
            CloseGaps();
    }

    void CloseGaps()
    {
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            if (members[i] is not { } member)
                continue;
            if (kept != i)
            {
                members[kept] = member;
                inPlay[kept] = inPlay[i];
                members[i] = null;
                inPlay[i] = false;
                member.MovedInPass(kept);
            }
            kept++;
        }
        count = kept;
        gaps = 0;
    }
}
