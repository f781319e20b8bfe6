using System.Globalization;
using System.Text;

namespace Wyrmhold.Engine;

/// <summary>A text with its tags taken out and turned into a style for each character.</summary>
public sealed class RichText
{
    const float MaxScale = 8;

    static readonly Dictionary<string, string> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = "#FF4D4D",
        ["green"] = "#4CBE34",
        ["blue"] = "#2F86F0",
        ["yellow"] = "#FFE04D",
        ["orange"] = "#FFAE1F",
        ["purple"] = "#9A4BEB",
        ["grey"] = "#A9AEC4",
        ["white"] = "#FFFFFF",
        ["black"] = "#000000",
    };

    readonly List<CharacterStyle> styles = [];
    readonly Stack<Color> colors = [];
    readonly Stack<float> scales = [];
    readonly float baseSize;
    int boldDepth;
    int italicDepth;

    /// <param name="source">The text, in which anything that is not a known tag stands for itself.</param>
    /// <param name="baseSize">The size to which a size tag without a percent sign is compared.</param>
    /// <param name="plain">Whether to leave even known tags as they are.</param>
    /// <param name="bold">Whether the text starts out bold.</param>
    public RichText(string source, float baseSize, bool plain = false, bool bold = false)
    {
        boldDepth = bold ? 1 : 0;
        this.baseSize = baseSize;
        var text = new StringBuilder(source.Length);
        for (int i = 0; i < source.Length; i++)
        {
            int close = !plain && source[i] == '<' ? source.IndexOf('>', i) : -1;
            if (close > 0 && Apply(source[(i + 1)..close]))
            {
                i = close;
                continue;
            }
            text.Append(source[i]);
            styles.Add(CurrentStyle);
        }
        Text = text.ToString();
    }

    public string Text { get; }

    public IReadOnlyList<CharacterStyle> Styles => styles;

    CharacterStyle CurrentStyle => new(
        colors.Count > 0 ? colors.Peek() : null, scales.Count > 0 ? scales.Peek() : 1, boldDepth > 0, italicDepth > 0);

    // Each kind of tag nests on its own, so that they may close in any order.
    bool Apply(string tag)
    {
        switch (tag.ToLowerInvariant().Split('=', 2))
        {
            case ["b"]:
                boldDepth++;
                return true;
            case ["/b"]:
                boldDepth = Math.Max(0, boldDepth - 1);
                return true;
            case ["i"]:
                italicDepth++;
                return true;
            case ["/i"]:
                italicDepth = Math.Max(0, italicDepth - 1);
                return true;
            case ["color", var value]:
                return PushColor(value.Trim('"', ' '));
            case ["/color"]:
                colors.TryPop(out _);
                return true;
            case ["size", var value]:
                return PushSize(value.Trim('"', ' '));
            case ["/size"]:
                scales.TryPop(out _);
                return true;
            default:
                return false;
        }
    }

    bool PushColor(string value)
    {
        string hex = NamedColors.GetValueOrDefault(value, value);
        if (!hex.StartsWith('#') || !Color.TryParse(hex, out var color))
            return false;
        colors.Push(color);
        return true;
    }

    bool PushSize(string value)
    {
        if (!float.TryParse(value.TrimEnd('%'), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float size))
            return false;
        float scale = size / (value.EndsWith('%') ? 100 : baseSize);
        if (scale is not (> 0 and <= MaxScale))
            return false;
        scales.Push(scale);
        return true;
    }
}
