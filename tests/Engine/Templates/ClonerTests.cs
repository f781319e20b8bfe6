using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Field;

namespace Wyrmhold.Tests.Engine;

public class ClonerTests
{
    /// <summary>
    /// A class copied many times is copied by another road than the first few times, or by a copier compiled ahead on a worker from
    /// its first copy on; every copy must be the same.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryCopyOfAClassCopiedOftenTakesOverTheSameFields(bool compiledAhead) => Isolated.Run(compiledAhead, static compiledAhead =>
    {
        if (compiledAhead)
            CloneAhead.Compile([$"{typeof(Varied).FullName}, {typeof(Varied).Assembly.GetName().Name}"]).Wait();
        var outside = new Node("outside");
        var original = new Node("original").Add<Varied>();
        var inner = new Node("Inner", original.Node);
        var shared = new Step { Target = inner, Delay = 0.5f };
        original.Set(inner, shared, outside);

        for (int round = 0; round < 20; round++)
        {
            var copy = original.Clone();
            var copiedInner = copy.Node.Child("Inner")!;
            Assert.Equal((7, new Vec2(1, 2), (int?)3, "text", 4.5f, 9), (copy.Hidden, copy.Point, copy.Maybe, copy.Text, copy.Speed, copy.More));
            Assert.Same(copiedInner, copy.Inner);
            Assert.Same(outside, copy.Outside);
            Assert.NotSame(shared, copy.One);
            Assert.Same(copy.One, copy.Many[0]);
            Assert.Equal((copiedInner, 0.5f), (copy.One!.Target, copy.One.Delay));
            Assert.Same(outside, copy.Many[1].Target);
            Assert.NotSame(original.Fixed, copy.Fixed);
            Assert.Equal([copiedInner, outside], copy.Fixed);
            Assert.Empty(copy.Scratch);
            Assert.Equal(compiledAhead || round >= 7, FieldCopier.Of(typeof(Varied)).IsCompiled);
        }
    });

    /// <summary>
    /// A scene names the classes that it has copied often, compiled or not, so that the next such scene can have their copiers made
    /// ahead; another scene starts its own count, and a name that names no class to copy is passed over.
    /// </summary>
    [Fact]
    public void ASceneNamesTheClassesItCopiedOftenAndTheirCopiersCanBeCompiledAhead() => Isolated.Run(static () =>
    {
        Fixture.AddFiles(("Scenes/Next.xml", "<Node />"));
        var rare = new Node("rare").Add<Rare>();
        var often = new Node("often").Add<Often>();
        for (int copy = 0; copy < 3; copy++)
            rare.Clone();
        for (int copy = 0; copy < 8; copy++)
            often.Clone();
        var named = CloneAhead.CopiedOften();
        Assert.Contains(NameOf(typeof(Often)), named);
        Assert.DoesNotContain(NameOf(typeof(Rare)), named);

        Scenes.Load("Next");
        Frames.Step();
        Assert.Empty(CloneAhead.CopiedOften());
        for (int copy = 0; copy < 8; copy++)
            often.Clone();
        Assert.Equal([NameOf(typeof(Often))], CloneAhead.CopiedOften());

        CloneAhead.Compile([NameOf(typeof(Rare)), NameOf(typeof(Layered)), "Wyrmhold.Nowhere, Wyrmhold.Tests", "no class at all"]).Wait();
        rare.Value = 5;
        Assert.Equal(5, rare.Clone().Value);
        Assert.True(FieldCopier.Of(typeof(Rare)).IsCompiled, "The copier compiled ahead serves the next copy.");
    });

    static string NameOf(Type type) => $"{type.FullName}, {type.Assembly.GetName().Name}";

    /// <summary>A class that every scene copies a few times keeps being copied by reflection, and one copied often gets a copier.</summary>
    [Fact]
    public void OnlyAClassCopiedOftenWithinOneSceneGetsACopierOfItsOwn() => Isolated.Run(static () =>
    {
        Fixture.AddFiles(("Scenes/Next.xml", "<Node />"));
        var rare = new Node("rare").Add<Rare>();
        var often = new Node("often").Add<Often>();
        for (int scene = 0; scene < 20; scene++)
        {
            rare.Value = scene;
            for (int copy = 0; copy < 3; copy++)
                Assert.Equal(scene, rare.Clone().Value);
            Scenes.Load("Next");
            Frames.Step();
        }

        for (int copy = 0; copy < 8; copy++)
            often.Clone();
        Assert.Equal((false, true), (FieldCopier.Of(typeof(Rare)).IsCompiled, FieldCopier.Of(typeof(Often)).IsCompiled));
    });

    sealed class Rare : Component
    {
        public int Value;
    }

    sealed class Often : Component
    {
        public int Value;
    }

    /// <summary>Holds a field that only its own class can see, as a component's base class often does.</summary>
    class Layered : Component
    {
        [Setting] int hidden;

        public int Hidden => hidden;

        protected void Hide(int value) => hidden = value;
    }

    sealed class Varied : Layered
    {
        public readonly List<Node> Fixed = [];
        public Vec2 Point;
        public int? Maybe;
        public string Text = "";
        public int More;
        public Node? Inner;
        public Node? Outside;
        public Step? One;
        public Step[] Many = [];
        [Transient] public List<int> Scratch = [];

        public float Speed { get; set; }

        public void Set(Node inner, Step shared, Node outside)
        {
            Hide(7);
            (Point, Maybe, Text, More, Speed, Inner, Outside, One) = (new(1, 2), 3, "text", 9, 4.5f, inner, outside, shared);
            Many = [shared, new Step { Target = outside }];
            Fixed.AddRange([inner, outside]);
            Scratch.Add(1);
        }
    }

    sealed class Step
    {
        public float Delay;
        public Node? Target;
    }
}
