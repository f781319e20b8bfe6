namespace Wyrmhold.Engine;

/// <summary>The running components that override one per-frame hook and share an update order.</summary>
internal sealed class HookList(FrameHook hook, int order)
{
    readonly List<Component> members = [];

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
            members[i].RunFrameHook(hook);
        DropStopped();
    }

    void DropStopped()
    {
        // Until the first leaver every member keeps its place, and its slot is left as it is rather than written again.
        int kept = 0;
        while (kept < members.Count && members[kept].IsRunning)
            kept++;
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
