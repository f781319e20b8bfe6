/*
 * Checks how long shared objects live and who may replace them. Singleton tests create managers
 * through Bench.Add, destroy them in a chosen order and read the static Instance or the
 * interface's seat after each step. The pool tests take objects out, return them and compare
 * identities to tell reuse from growth. Tests that touch static state run inside Isolated.Run with
 * a static lambda, so nothing is captured from outside, and Frames.Step is called where
 * destruction or start-up has to be carried through.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Tests.Engine;

namespace Wyrmhold.Tests.Game.Foundation;

public class LifetimeTests
{
    [Fact]
    public void Destroying_an_unregistered_copy_leaves_the_instance() => Isolated.Run(static () =>
    {
        // The copy goes first, so its teardown has to notice that it is not the registered
        // instance; clearing Instance unconditionally would lose the first manager.
        var first = Bench.Add<BookingMgr>();
        Bench.Add<BookingMgr>().Node.DestroyNow();
        Assert.Same(first, BookingMgr.Instance);
        first.Node.DestroyNow();
        Assert.Null(BookingMgr.Instance);
    });

    public interface IChime
    {
        /// <summary>
        /// A static member of the interface gives one seat shared by its implementers, so ChimeMgr
        /// and StrangerChime compete for the same place.
        /// </summary>
        static IChime? Current { get; set; }
    }

    public sealed class ChimeMgr : ServingSingleton<ChimeMgr, IChime>, IChime
    {
        /// <summary>
        /// The base class reaches the seat through this property. It needs the getter as well as
        /// the setter, because on destruction it must leave a seat that someone else now holds.
        /// </summary>
        protected override IChime? Seat { get => IChime.Current; set => IChime.Current = value; }
    }

    sealed class StrangerChime : IChime;

    [Fact]
    public void A_serving_manager_holds_its_interface_while_it_is_the_instance_and_a_copy_never_does() => Isolated.Run(static () =>
    {
        var first = Bench.Add<ChimeMgr>();
        Assert.Same(first, IChime.Current);
        Bench.Add<ChimeMgr>().Node.DestroyNow();
        Assert.Same(first, IChime.Current);

        // One that took the place since keeps it when the instance goes; the next instance takes it and frees it.
        var stranger = new StrangerChime();
        IChime.Current = stranger;
        first.Node.DestroyNow();
        Assert.Same(stranger, IChime.Current);
        var next = Bench.Add<ChimeMgr>();
        Assert.Same(next, IChime.Current);
        next.Node.DestroyNow();
        Assert.Null(IChime.Current);
    });

    [Fact]
    public void A_service_made_right_after_a_forced_destroy_stays_registered() => Isolated.Run(static () =>
    {
        Bench.Add<IdxDispenser>().DestroyForced();
        // No frame passes between the forced destroy and this line, so a teardown of the old
        // service that ran late would wipe out the successor's registration. The step that follows
        // gives it the chance to do so.
        var successor = Bench.Add<IdxDispenser>();
        Frames.Step();
        Assert.Same(successor, IdxDispenser.Instance);
        Assert.True(successor.Node.SurvivesSceneLoads);

        // Unlike BookingMgr, a later IdxDispenser takes over Instance while the earlier one is
        // alive, yet it does not gain survival across scene loads.
        var copy = Bench.Add<IdxDispenser>();
        Assert.Same(copy, IdxDispenser.Instance);
        Assert.False(copy.Node.SurvivesSceneLoads);
    });

    [Fact]
    public void Registered_nodes_are_destroyed_together_or_forgotten() => Isolated.Run(static () =>
    {
        Node kept = new("kept"), delayed = new("delayed"), dropped = new("dropped");
        JApp.AddInstance(kept);
        // Adding the same node twice leaves one entry, and the delayed node goes to a separate
        // list, so AllInstances holds one.
        JApp.AddInstance(kept);
        JApp.AddInstanceDestroyDelayed(delayed);
        Assert.Single(JApp.AllInstances);

        // Init makes the list forget kept without destroying it, so RemoveAllInstances can no
        // longer reach it. The delayed node, also registered before Init, is still destroyed.
        JApp.Init();
        JApp.AddInstance(dropped);
        JApp.RemoveAllInstances();
        Frames.Step();
        Assert.Equal((true, false, false), (kept.IsAlive, delayed.IsAlive, dropped.IsAlive));
        Assert.Empty(JApp.AllInstances.Concat(JApp.AllInstancesDestroyDelayed));
    });

    [Fact]
    public void A_dry_pool_makes_another_record()
    {
        var pool = new Pool<Buff>();
        pool.Init(1);
        var first = pool.PopItem();
        Assert.NotSame(first, pool.PopItem());
        pool.PushItem(first);
        Assert.Same(first, pool.PopItem());
    }

    [Fact]
    public void A_static_pool_is_made_once_and_never_runs_dry() => Isolated.Run(static () =>
    {
        BuffPool.Create(2);
        BuffPool.Create(50);
        Assert.Equal(2, BuffPool.Instance.GetCount());
        // Three pops from a pool of two force one new record. ToList matters: a lazy query would
        // pop again each time it was enumerated.
        var taken = Enumerable.Range(0, 3).Select(_ => BuffPool.Pop()).ToList();
        Assert.Equal(3, taken.Distinct().Count());
        BuffPool.Push(taken[0]);
        Assert.Same(taken[0], BuffPool.Pop());
    });

    [Fact]
    public void An_object_pool_hands_out_free_objects_then_reuses_or_grows() => Isolated.Run(static () =>
    {
        var pool = new Node("pool").Add(new SparkPool { templateObject = new Node("spark"), initialPoolCount = 0 });
        Frames.Step();
        var first = pool.Pop(1, reuse: true);
        var second = pool.Pop(2);
        // With nothing free, reuse hands out the objects in use in turn, oldest first, and does
        // not wake them: WokenWith stays 1 and 2, not 7.
        Assert.Equal([first, second, first], [pool.Pop(7, true), pool.Pop(7, true), pool.Pop(7, true)]);
        Assert.Equal((1, 2), (first.WokenWith, second.WokenWith));

        first.ReturnToPool();
        second.ReturnToPool();
        Assert.Same(first, pool.Pop(3));
        // The count stays 2 with one object handed out, so the list also holds objects in use, and
        // Pop(3) took a free one instead of growing.
        Assert.Equal((3, 2), (first.WokenWith, pool.pool.Count));
    });

    sealed class SparkPool : ObjectPool<SparkPool, Spark, int>;

    sealed class Spark : PoolObject<SparkPool, Spark, int>
    {
        public int WokenWith;

        public override void WakeUp(int info) => WokenWith = info;
    }
}
