/*
 * Builds node trees from small XML templates and checks bases, parameters, repeats, wiring by
 * name, signal bindings, clones and the messages for mistakes. A test runs its body through
 * Isolated.Run, registers any XML it needs with Fixture.AddFiles, then makes an instance with
 * Resources.Make or takes the template from Resources.Template. The bodies are static lambdas and
 * capture nothing, so theory values go in as arguments. Several tests put Sample into trees that
 * extend Frame, so their expected numbers depend on both.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Tests.Game.Foundation;

namespace Wyrmhold.Tests.Engine;

public class TemplateTests
{
    /// <summary>
    /// An extending template sets caption as an attribute or keeps "none", and its own children
    /// land where Slot stands. Part is inset by 10 at the sides and 20 above and below, so a root
    /// of 400 by 100 leaves it 380 by 60.
    /// </summary>
    const string Frame = """
        <Node size="200 100">
          <Params caption="none" />
          <Sample Text="$caption" Count="1" />
          <Node name="Part" inset="10 20" />
          <Node name="Body"><Slot /></Node>
        </Node>
        """;

    [Fact]
    public void ATemplateExtendsItsBase() => Isolated.Run(static () =>
    {
        // SpecialSample takes over what frame gave its base class Sample: Text still comes from
        // $caption, while Count 2 replaces 1. In a Repeat $i counts from 0 and $n from 1, so the
        // second step has Delay 2 and the target Pip1.
        Fixture.AddFiles(("frame.xml", Frame), ("card.xml", """
            <Node base="frame" size="400 100" caption="hello">
              <SpecialSample Count="2" Poked="Poke">
                <Set field="Steps"><Repeat count="2"><Item Delay="$n" Target="Pip$i" /></Repeat></Set>
              </SpecialSample>
              <Repeat count="2"><Node name="Pip$i" anchor="top-right" at="-5 -5" size="10" /></Repeat>
              <Edit name="Part" tag="edited" />
            </Node>
            """));
        var card = Resources.Make<SpecialSample>("card");

        Assert.Equal(("card", "hello", 2, "edited"), (card.Node.Name, card.Text, card.Count, card.Part.Tag));
        Assert.Equal(new Vec2(380, 60), card.Part.Box.Size);
        Assert.Equal(["card/Body/Pip0", "card/Body/Pip1"], card.Pip.Select(pip => pip.Path));
        Assert.Equal((2, card.Pip[1]), (card.Steps[1].Delay, card.Steps[1].Target));
        card.Poked.Raise();
        Assert.Equal(3, card.Count);
    });

    [Fact]
    public void ABaseReadAgainAfterNewContentSeesTheNewContent() => Isolated.Run(static () =>
    {
        Fixture.AddFiles(("frame.xml", """<Node><Node name="Old" /></Node>"""), ("first.xml", """<Node base="frame" />"""));
        Assert.NotNull(Resources.Template("first")!.Child("Old"));

        // The old frame has been read by now; second would find Old instead of New if that reading
        // stayed in use.
        Fixture.AddFiles(("frame.xml", """<Node><Node name="New" /></Node>"""), ("second.xml", """<Node base="frame" />"""));
        Assert.NotNull(Resources.Template("second")!.Child("New"));
    });

    [Fact]
    public void ACloneRemapsInnerReferencesAndLeavesRunTimeStateBehind() => Isolated.Run(static () =>
    {
        Fixture.AddFiles(("frame.xml", Frame), ("bound.xml", """<Node base="frame"><Sample Poked="Poke" /></Node>"""));
        var original = Resources.Make<Sample>("bound");
        var outside = new Node("outside");
        original.Steps = [new() { Target = original.Part }, new() { Target = outside }];
        original.Seen["x"] = 1;
        original.Poked.Add(() => original.Count = 99);

        var copy = original.Clone();
        copy.Poked.Raise();

        Assert.NotSame(original.Part, copy.Part);
        Assert.Equal([copy.Part, outside], copy.Steps.Select(step => step.Target));
        Assert.Empty(copy.Seen);
        // Raising the copy's signal runs its template binding on the copy, from 1 to 2. A binding
        // still aimed at the original would make the original 2, and a listener carried over would
        // make it 99.
        Assert.Equal((1, 2), (original.Count, copy.Count));
    });

    [Fact]
    public void CodeEditsTheListenersWhileTheyRunAndNeverTheTemplatesBindings() => Isolated.Run(static () =>
    {
        Fixture.AddFiles(("frame.xml", Frame), ("bound.xml", """<Node base="frame"><Sample Poked="Poke" /></Node>"""));
        var sample = Resources.Make<Sample>("bound");
        var heard = new List<string>();
        Action twice = () => heard.Add("twice");
        Assert.True(sample.Poked.IsEmpty);

        sample.Poked.Add(twice);
        sample.Poked.Add(() =>
        {
            heard.Add($"editor {sample.Count}");
            sample.Poked.Remove(twice);
            sample.Poked.Add(() => heard.Add("late"));
        });
        sample.Poked.Add(twice);
        sample.Poked.Raise();
        // The binding to Poke runs first, so the editor sees Count 2. The raise keeps to the
        // listeners it began with: the second "twice" is heard after its removal, and "late" is
        // not heard yet.
        Assert.Equal(["twice", "editor 2", "twice"], heard);

        heard.Clear();
        sample.Poked.Raise();
        // One Remove took out both entries of twice. The editor adds another "late" during this
        // raise, and that one is not heard yet either.
        Assert.Equal(["editor 3", "late"], heard);

        sample.Poked.Clear();
        sample.Poked.Raise();
        Assert.Equal((true, 4), (sample.Poked.IsEmpty, sample.Count));
    });

    [Fact]
    public void ANodeCanBeClonedIntoItsOwnDescendant() => Isolated.Run(static () =>
    {
        // The copy hangs below inner, which is itself being copied, and must not end up inside its
        // own copied inner.
        var outer = new Node("outer");
        var copy = outer.Clone(new Node("inner", outer));
        Assert.Equal(["outer", "inner"], copy.NearestFirst().Select(node => node.Name));
    });

    /// <summary>
    /// The search starts at Holder, where the Sample sits. Neither Holder nor B has an X below it,
    /// so X is found from the root, where the direct child beats the deeper A/Deep/X.
    /// </summary>
    [Theory]
    [InlineData("X", "near")]
    [InlineData("Deep/X", "far")]
    [InlineData("Holder", "holder")]
    [InlineData(".", "holder")]
    public void ANameFindsTheNearestNodeBelowOrElseAround(string reference, string tag) => Isolated.Run(reference, tag, static (reference, tag) =>
    {
        Fixture.AddFiles(("tree.xml", $"""
            <Node>
              <Node name="A"><Node name="Deep"><Node name="X" tag="far" /></Node></Node>
              <Node name="B"><Node name="Holder" tag="holder"><Sample Part="{reference}" /></Node></Node>
              <Node name="X" tag="near" />
            </Node>
            """));
        Assert.Equal(tag, Resources.Template("tree")!.GetInChildren<Sample>(includeHidden: true)!.Part.Tag);
    });

    [Fact]
    public void AWordThatTemplatesRepeatIsKeptOnce() => Isolated.Run(static () =>
    {
        Fixture.AddFiles(("first.xml", """<Node><Sample Count="12" /></Node>"""), ("second.xml", """<Node><Sample Count="12" /></Node>"""));
        string first = Markup.Read("first")!.Children[0]["Count"]!;
        string second = Markup.Read("second")!.Children[0]["Count"]!;
        // Two missing attributes would both be null and pass Assert.Same, so the value is checked
        // first.
        Assert.Equal("12", second);
        Assert.Same(first, second);
    });

    /// <summary>
    /// The element starts on the second line of broken.xml, hence the default of 2. In the last row
    /// the bad attribute stands one line further down, and the message must give the attribute's
    /// line, 3.
    /// </summary>
    [Theory]
    [InlineData("<Nonsense />", "unknown component <Nonsense>")]
    [InlineData("""<Sample Colour="red" />""", "Sample has no field \"Colour\"")]
    [InlineData("""<Sample Count="many" />""", "Count=\"many\"")]
    [InlineData("<Sample />", "needs a Node named \"Part\"")]
    [InlineData("""<Node anchor="middle" />""", "anchor=\"middle\"")]
    [InlineData("""<Node anchor="fill-top" inset="18 16 18 0" size="0 36" />""", "inset=\"18 16 18 0\": a margin across an axis")]
    [InlineData("""<Node anchor="right" inset="6" size="40" />""", "inset=\"6\": a margin across an axis")]
    [InlineData("""<Node base="broken" />""", "includes itself")]
    [InlineData("""<SpriteView Sprite="nowhere" />""", "there is no Sprite \"nowhere\"")]
    [InlineData("<Node a=b />", "'b' is an unexpected token")]
    [InlineData("<Sample Count=\"1\"\n  Colour=\"red\" />", "Sample has no field \"Colour\"", 3)]
    public void AMistakeNamesFileLineAndCause(string element, string cause, int line = 2) => Isolated.Run(element, cause, line, static (element, cause, line) =>
    {
        Fixture.AddFiles(("broken.xml", $"<Node>\n{element}\n</Node>"));
        string message = Assert.Throws<ContentException>(() => Resources.Template("broken")).Message;
        Assert.Contains($"broken.xml:{line}: ", message);
        Assert.Contains(cause, message);
        // The .NET XML reader ends its own messages with a line and position, which must not show
        // beside the file and line in front.
        Assert.DoesNotContain("position", message);
    });

    [Fact]
    public void ANullablePartIsNeededUnlessMarkedOptional() => Isolated.Run(static () =>
    {
        Fixture.AddFiles(("whole.xml", """<Node><WiredParts /><Node name="Needed" /></Node>"""), ("lacking.xml", "<Node>\n<WiredParts />\n</Node>"));

        var whole = Resources.Make<WiredParts>("whole");
        string message = Assert.Throws<ContentException>(() => Resources.Template("lacking")).Message;

        Assert.Equal(("Needed", null), (whole.Needed?.Name, whole.Extra));
        Assert.Contains("lacking.xml:2: WiredParts needs a Node named \"Needed\" (or the field marked [Wired(Optional = true)])", message);
        // Needed stays true although the second template lacked it; Extra is recorded as false
        // although its absence is no error.
        Assert.Equal((true, false), (WiredNames.Seen[(typeof(WiredParts), "Needed")], WiredNames.Seen[(typeof(WiredParts), "Extra")]));
    });

    sealed class WiredParts : Component
    {
        [Wired] public Node? Needed;
        [Wired(Optional = true)] public Node? Extra;
    }

    class Sample : Component
    {
        [Wired] public Node Part;
        [Wired] public List<Node> Pip;
        public string Text = "";
        public int Count;
        public List<Step> Steps = [];
        public Dictionary<string, int> Seen = [];

        public Signal Poked { get; } = new();

        public void Poke() => Count++;
    }

    sealed class SpecialSample : Sample;

    sealed class Step
    {
        public float Delay;
        public Node? Target;
    }
}
