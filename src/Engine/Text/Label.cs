using System.Diagnostics.CodeAnalysis;

namespace Wyrmhold.Engine;

/// <summary>
/// A text in a box, on a canvas or in the world. Without a box it has no limits and is aligned on the node's position.
/// Nothing is shaped or measured until it is drawn or asked for its size.
/// </summary>
public sealed partial class Label : Drawable, IConfigurable, IMeasurable
{
    static int translationVersion;

    public float FontSize = 18;
    public Alignment Align = Alignment.Center;
    public bool Wrap = true;

    /// <summary>Makes the text smaller, down to <see cref="MinFontSize"/>, rather than let it leave its box.</summary>
    public bool ShrinkToFit = true;

    public float MinFontSize = 7;

    /// <summary>From one baseline to the next, as a multiple of the size.</summary>
    public float LineHeight = 1.3f;

    /// <summary>Shows tags as they are written, as befits text that a player typed.</summary>
    public bool Plain;

    /// <summary>Heavier still than the usual bold face.</summary>
    public bool Bold;

    /// <summary>Whether a text written in a template goes through the <see cref="Translator"/>.</summary>
    public bool Translate = true;

    [Setting] string source = "";
    [Setting] bool isFromTemplate;
    [Setting] Vec2? givenSize;

    readonly TextBlock block = new();
    TextBlock? measuringBlock;
    (string Source, int Version, string Text) translation = ("", -1, "");
    (string Text, float Size, bool Plain, bool Bold) shapedFrom;
    ShapedText? shaped;

    public Label() => PaintLayer = PaintLayer.WorldUI;

    /// <summary>Turns the texts written in templates into the player's language. Texts set from code never pass through it.</summary>
    public static Func<string, string>? Translator
    {
        get;
        set
        {
            field = value;
            Retranslate();
        }
    }

    /// <summary>The text as shown, tags included.</summary>
    [AllowNull]
    public string Text
    {
        get => isFromTemplate && Translate && source.Length > 0 ? Translated() : source;
        set => (source, isFromTemplate) = (value ?? "", false);
    }

    /// <summary>The text as it was written, before any translation.</summary>
    public string SourceText => source;

    /// <summary>The text as the player reads it, without tags.</summary>
    public string VisibleText => Shaped.Text;

    /// <summary>One or more named styles; setting it changes the settings that they name.</summary>
    public string Style
    {
        get;
        set
        {
            LabelStyles.Apply(this, value);
            field = value;
        }
    } = "";

    /// <summary>The width of the longest line at the full size, without wrapping.</summary>
    public float PreferredWidth => Measure(Axis.Horizontal);

    /// <summary>The height at the full size, wrapped to the present width.</summary>
    public float PreferredHeight => Measure(Axis.Vertical);

    /// <summary>The size after shrinking.</summary>
    public float FittedFontSize => Arranged().Size;

    public int LineCount => Arranged().LineCount;

    Rect Frame => Node.HasBox ? Node.Box.Rect : default;

    ShapedText Shaped
    {
        get
        {
            // A change of language reaches a label when its text changes: a screen stays as it was drawn until it is made anew.
            var wanted = (Text, FontSize, Plain, Bold);
            if (shaped is null || wanted != shapedFrom)
                (shaped, shapedFrom) = (ShapedText.Of(wanted.Text, FontSize, Plain, Bold), wanted);
            return shaped;
        }
    }

    /// <summary>Asks the <see cref="Translator"/> again for every label; call it when the language has changed.</summary>
    public static void Retranslate() => translationVersion++;

    public float Measure(Axis axis)
    {
        if (source.Length == 0)
            return 0;
        if (axis == Axis.Horizontal)
            return Shaped.Width * FontSize * UnitsPerPixel;

        measuringBlock ??= new TextBlock();
        measuringBlock.Arrange(Shaped, new TextFrame(Frame.Width / UnitsPerPixel, 0, FontSize, FontSize, LineHeight, Wrap, Align));
        return measuringBlock.Height * UnitsPerPixel;
    }

    bool IMeasurable.IsUnsized(Axis axis) => givenSize?.Along(axis) == 0;

    void IConfigurable.Configure(IReadOnlyDictionary<string, string> written, string text)
    {
        // What the template says outright holds over its style, in whichever order they were written.
        foreach (var (name, value) in written)
        {
            if (value.Length > 0 && Members.Find(typeof(Label), name) is { Name: not nameof(Style) } member)
                member.Set(this, ValueText.Parse(member.Type, value));
        }
        isFromTemplate = true;
        givenSize = Layouts.GivenSize(Node);
    }

    protected override void OnShow()
    {
        base.OnShow();
        translation.Version = -1;
        shownInFrame = Time.Frame;
    }

    string Translated()
    {
        if (translation.Version != translationVersion || translation.Source != source)
            translation = (source, translationVersion, Translator?.Invoke(source) ?? source);
        return translation.Text;
    }

    TextBlock Arranged()
    {
        Vec2 room = Vec2.Max(Frame.Size, Vec2.Zero) / UnitsPerPixel;
        float size = Math.Max(1, FontSize);
        float smallest = ShrinkToFit ? Maths.Clamp(MinFontSize, 1, size) : size;
        block.Arrange(Shaped, new TextFrame(room.X, room.Y, size, smallest, LineHeight, Wrap, Align));
        return block;
    }
}
