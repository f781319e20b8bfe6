namespace Wyrmhold.Engine;

/// <summary>The running components that override one per-frame hook and share an update order.</summary>
internal sealed class HookList(FrameHook hook, int order)
{
    readonly List<Component> members = [];
    int firstLeaver = int.MaxValue;

    public int Order => order;

    /// <summary>A component that is hidden and shown again before the list next runs keeps its one place.</summary>
    public void Add(Component component)
    {
        if (component.Slots[(int)hook] >= 0)
            return;
        component.Slots[(int)hook] = members.Count;
        members.Add(component);
    }

    /// <summary>Runs the hook on today's members; one that joins meanwhile waits for the next frame.</summary>
    public void Run()
    {
        for (int i = 0, count = members.Count; i < count; i++)
        {
            if (i + Prefetch.Ahead < count)
                Prefetch.Object(members[i + Prefetch.Ahead]);
            members[i].RunFrameHook(hook);
        }
        DropStopped();
    }

    /// <summary>The member has stopped running: the list is closed up from its place on, after the list next runs.</summary>
    public void NoteLeaver(Component component)
    {
        int place = component.Slots[(int)hook];
        if (place >= 0 && place < firstLeaver)
            firstLeaver = place;
    }

    // Every member before the first that stopped keeps its place, and is neither read nor written again.
    void DropStopped()
    {
        int kept = Math.Min(firstLeaver, members.Count);
        firstLeaver = int.MaxValue;
        for (int i = kept; i < members.Count; i++)
        {
            var member = members[i];
            member.Slots[(int)hook] = member.IsRunning ? kept : -1;
            if (!member.IsRunning)
                continue;
            members[kept] = member;
            kept++;
        }
        members.RemoveRange(kept, members.Count - kept);
    }
}
