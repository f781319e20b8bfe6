namespace Wyrmhold.Engine;

/// <summary>The running components that override one per-frame hook and share an update order.</summary>
/// <remarks>
/// A member that stops running leaves a gap in its place, which the runs pass over, and the gaps are closed up once they are
/// half the list. So a list that loses a tenth of its members each frame, as the shots do, rewrites the places of the others
/// every few frames instead of every frame, and the members keep their order as they would with every gap closed at once.
/// A member that rests (<see cref="Component.Resting"/>) keeps its place too, marked in an array beside the list, so that a run
/// passes over it without reading the member at all, and it runs again in that same place once woken.
/// </remarks>
internal sealed class HookList(FrameHook hook, int order)
{
    readonly List<Component?> members = [];
    readonly List<int> leavers = [];
    bool[] resting = new bool[16];
    int gaps;

    public int Order => order;

    /// <summary>A component that is hidden and shown again before the list next runs keeps its one place.</summary>
    public void Add(Component component)
    {
        if (component.Slots[(int)hook] >= 0)
            return;
        component.Slots[(int)hook] = members.Count;
        if (members.Count == resting.Length)
            Array.Resize(ref resting, resting.Length * 2);
        resting[members.Count] = component.Resting;
        members.Add(component);
    }

    /// <summary>The member rests, or is woken, in its place; one that is not in the list takes its rest with it when it joins.</summary>
    public void SetResting(Component component, bool rests)
    {
        int place = component.Slots[(int)hook];
        if (place >= 0)
            resting[place] = rests;
    }

    /// <summary>Runs the hook on today's members; one that joins meanwhile waits for the next frame.</summary>
    public void Run()
    {
        // Asked for in three steps: a member some items ahead, what a nearer member's hook reads first, now that the member
        // itself has come into the cache, and the colliders on a nearer one's node, which hear of it when the hook moves it.
        // A member that rests is not asked for either. A hook may wake or rest any member, so each place's mark is read when the
        // run comes to it, as the member's own hook would have read its state then.
        for (int i = 0, count = members.Count; i < count; i++)
        {
            if (i + Prefetch.Ahead < count)
                Prefetch.Object(Awake(i + Prefetch.Ahead));
            if (i + Prefetch.Ahead / 2 < count)
                Awake(i + Prefetch.Ahead / 2)?.AskAhead();
            if (i + Prefetch.Ahead / 4 < count)
                Awake(i + Prefetch.Ahead / 4)?.Node.PrefetchHearer();
            Awake(i)?.RunFrameHook(hook);
        }
        DropStopped();
    }

    Component? Awake(int place) => resting[place] ? null : members[place];

    /// <summary>The member has stopped running: its place is given up after the list next runs, unless it runs again by then.</summary>
    public void NoteLeaver(Component component)
    {
        int place = component.Slots[(int)hook];
        if (place >= 0)
            leavers.Add(place);
    }

    // Only the places noted are read; until the gaps are closed up, a member's place stays as it was given.
    void DropStopped()
    {
        foreach (int place in leavers)
        {
            if (members[place] is not { IsRunning: false } member)
                continue;
            member.Slots[(int)hook] = -1;
            members[place] = null;
            gaps++;
        }
        leavers.Clear();
        while (members.Count > 0 && members[^1] is null)
        {
            members.RemoveAt(members.Count - 1);
            gaps--;
        }
        if (gaps * 2 > members.Count)
            CloseGaps();
    }

    void CloseGaps()
    {
        int kept = 0;
        for (int i = 0; i < members.Count; i++)
        {
            if (members[i] is not { } member)
                continue;
            if (kept != i)
            {
                members[kept] = member;
                resting[kept] = resting[i];
                member.Slots[(int)hook] = kept;
            }
            kept++;
        }
        members.RemoveRange(kept, members.Count - kept);
        gaps = 0;
    }
}
