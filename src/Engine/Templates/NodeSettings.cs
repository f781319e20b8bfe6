namespace Wyrmhold.Engine;

/// <summary>Applies a template's lower-case node settings: the pose, the box, the switch, the layer and the tag.</summary>
internal static class NodeSettings
{
    public static void Apply(NodePlan plan, Node node)
    {
        node.PresetActive(Read(plan, "active", bool.Parse, true));
        node.Layer = Read(plan, "layer", int.Parse, 0);
        node.Tag = plan["tag"] ?? "";
        node.LocalScale = Read(plan, "scale", ValueText.Vector, Vec2.One);
        node.LocalRotation = Read(plan, "rotation", Numbers.ParseFloat, 0);

        Vec2 at = Read(plan, "at", ValueText.Vector, Vec2.Zero);
        if (node.Parent is { HasBox: true } || (plan["anchor"] ?? plan["size"] ?? plan["inset"] ?? plan["pivot"]) is not null)
            ApplyBox(plan, node.Box, at);
        else
            node.LocalPosition = at;
    }

    /// <summary>The pivot follows the anchor, so that "at" is the gap to the anchored edge. Insets apply on stretched axes.</summary>
    static void ApplyBox(NodePlan plan, Box box, Vec2 at)
    {
        var anchors = Read(plan, "anchor", Anchors, Anchors(plan["inset"] is null ? "center" : "fill"));
        Vec2 pivot = Read(plan, "pivot", Pivot, anchors.Center);
        Vec2 size = Read(plan, "size", ValueText.Vector, Vec2.Zero);
        var inset = Read(plan, "inset", Insets.Parse, default);

        var stretched = new Vec2(anchors.Width > 0 ? 1 : 0, anchors.Height > 0 ? 1 : 0);
        // A margin on an axis that the anchor does not stretch would be dropped without a word, and whatever it was meant to keep
        // clear would be drawn over; such a gap belongs in "at".
        if ((stretched.X == 0 && (inset.Left != 0 || inset.Right != 0)) || (stretched.Y == 0 && (inset.Top != 0 || inset.Bottom != 0)))
            throw plan.Settings["inset"].Mistake($"inset=\"{plan["inset"]}\": a margin across an axis that the anchor does not stretch is never applied; give the gap in \"at\"");
        Vec2 extraSize = size * (Vec2.One - stretched) - inset.Total * stretched;
        Vec2 shift = (new Vec2(inset.Left, inset.Bottom) - inset.Total * pivot) * stretched;
        box.Set(anchors.Min, anchors.Max, pivot, at + shift, extraSize);
    }

    static Vec2 Pivot(string text) => char.IsLetter(text[0]) ? Anchors(text).Center : ValueText.Vector(text);

    static Rect Anchors(string text) => text switch
    {
        "center" => new(0.5f, 0.5f, 0, 0),
        "left" => new(0, 0.5f, 0, 0),
        "right" => new(1, 0.5f, 0, 0),
        "top" => new(0.5f, 1, 0, 0),
        "bottom" => new(0.5f, 0, 0, 0),
        "top-left" => new(0, 1, 0, 0),
        "top-right" => new(1, 1, 0, 0),
        "bottom-left" => new(0, 0, 0, 0),
        "bottom-right" => new(1, 0, 0, 0),
        "fill" => new(0, 0, 1, 1),
        "fill-x" => new(0, 0.5f, 1, 0),
        "fill-y" => new(0.5f, 0, 0, 1),
        "fill-top" => new(0, 1, 1, 0),
        "fill-bottom" => new(0, 0, 1, 0),
        "fill-left" => new(0, 0, 0, 1),
        "fill-right" => new(1, 0, 0, 1),
        _ => ValueText.Floats(text) switch
        {
            [var x, var y] => new(x, y, 0, 0),
            [var left, var bottom, var right, var top] => Rect.Between(new(left, bottom), new(right, top)),
            _ => throw new FormatException("an anchor's name, or two or four numbers, are expected"),
        },
    };

    static T Read<T>(NodePlan plan, string setting, Func<string, T> parse, T otherwise)
    {
        if (plan[setting] is not { Length: > 0 } text)
            return otherwise;
        try
        {
            return parse(text);
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            throw plan.Settings[setting].Mistake($"{setting}=\"{text}\": {error.Message}");
        }
    }
}
