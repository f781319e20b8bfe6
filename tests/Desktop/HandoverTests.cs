/*
 * Checks that Handover counts its releases: two made in advance let two waits through, a third
 * wait blocks, and a later release wakes it.
 */
using Wyrmhold.Desktop;

namespace Wyrmhold.Tests.Desktop;

public sealed class HandoverTests
{
    [Fact]
    public void EachReleaseLetsOneWaitThroughWhetherItCameBeforeOrAfter()
    {
        var handover = new Handover();
        handover.Release();
        handover.Release();
        handover.Wait();
        handover.Wait();

        var through = new ManualResetEventSlim();
        var waiter = new Thread(() =>
        {
            handover.Wait();
            through.Set();
        })
        { IsBackground = true };
        // As a background thread, a waiter that never wakes cannot keep the test process alive.
        waiter.Start();
        Assert.False(through.Wait(TimeSpan.FromMilliseconds(100), TestContext.Current.CancellationToken), "A wait went through with no release left");
        handover.Release();
        Assert.True(through.Wait(TimeSpan.FromSeconds(30), TestContext.Current.CancellationToken), "The release did not wake the waiting thread");
        waiter.Join();
    }
}
