using System.Runtime.CompilerServices;
using Wyrmhold.Engine;

using static Wyrmhold.Tests.Engine.ContactProbe;

namespace Wyrmhold.Tests.Engine;

public class ReleaseTests
{
    /// <summary>Nothing in the world may still reach a solid that has left it: through it, a whole scene would stay alive.</summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void ASolidThatLeavesTheWorldIsLetGo(bool withBody, bool hiddenFirst) => Isolated.Run(withBody, hiddenFirst, static (body, hide) =>
    {
        var gone = SolidsThatLeave(body, hide);
        Frames.Step(3);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.DoesNotContain(gone, collider => collider.IsAlive);
    });

    // Out of line, so that no slot of the test's own frame holds on to them.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static List<WeakReference> SolidsThatLeave(bool withBody, bool hiddenFirst)
    {
        var colliders = Enumerable.Range(0, 20)
            .Select(i => Ball($"ball {i}", new(i * 0.8f, 0), false, withBody ? new Body() : null).Node.Get<Collider>()!)
            .ToList();
        Frames.Step(5);
        if (hiddenFirst)
        {
            colliders.ForEach(collider => collider.Node.Active = false);
            Frames.Step();
        }
        colliders.ForEach(collider => collider.Node.DestroyNow());
        Frames.Step();
        return [.. colliders.Select(collider => new WeakReference(collider))];
    }
}
