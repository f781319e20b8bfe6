/*
 * Evaluates the variables and functions that drawings may use in attributes and styles. Declare
 * adds a style's "--" entries to the scope, and Evaluate replaces each call in a text through
 * Apply, which goes back to Evaluate for nested arguments. Scopes are replaced rather than
 * changed, so a declaration reaches only the code that is handed the new scope.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;
using SkiaSharp;

namespace Wyrmhold.Content;

sealed partial class SvgExpander
{
    /// <summary>A call of one of our functions, up to the bracket that balances its opening one.</summary>
    static readonly Regex Call = new(@"\b(var|url|shade|light|mix)\(((?:[^()]|(?<open>\()|(?<-open>\)))*?(?(open)(?!)))\)");

    static IEnumerable<(string Name, string Value)> Declarations(XElement source)
    {
        string style = (string?)source.Attribute("style") ?? "";
        foreach (string declaration in style.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            // Only the first colon splits, so a value may hold more of them.
            yield return declaration.Split(':', 2, StringSplitOptions.TrimEntries) is [string name, string value]
                ? (name, value)
                : throw SvgFile.Error(source, $"\"{declaration}\" in the style should be name:value");
        }
    }

    SvgScope Declare(XElement source, SvgScope scope, bool asDefaults)
    {
        foreach ((string name, string value) in Declarations(source))
        {
            // As defaults, declarations give way to variables already in scope; otherwise they
            // replace them.
            if (name.StartsWith("--") && !(asDefaults && scope.Variables.ContainsKey(name)))
            {
                // Marked first, or a gradient named by the value would ask for its file's defaults, and so for itself, without end.
                SvgScope during = scope.Variables.ContainsKey(name) ? scope : scope with { Variables = scope.Variables.Add(name, "none") };
                // The value is evaluated once, here, against the scope so far: "--a:
                // shade(var(--a))" darkens the outer --a, and later entries see the result.
                scope = scope with { Variables = scope.Variables.SetItem(name, Evaluate(source, value, during)) };
            }
        }

        return scope;
    }

    SvgScope Inherit(XElement source, SvgScope scope) =>
        scope with { Toon = Value(source, "toon", scope) ?? scope.Toon, Line = Value(source, "line", scope) ?? scope.Line };

    string? Value(XElement source, string name, SvgScope scope) =>
        source.Attribute(name) is { } attribute ? Evaluate(source, attribute.Value, scope) : null;

    /// <summary>
    /// Names outside the pattern, such as translate, stay as they are, though calls inside their
    /// brackets are still replaced.
    /// </summary>
    string Evaluate(XElement source, string text, SvgScope scope) =>
        text.Contains('(') ? Call.Replace(text, call => Apply(source, call.Groups[1].Value, call.Groups[2].Value, scope)) : text;

    string Apply(XElement source, string function, string arguments, SvgScope scope)
    {
        // Handled before the arguments are evaluated, so an unused fallback neither fails nor
        // defines a gradient.
        if (function == "var")
            return Variable(source, arguments.Split(',', 2, StringSplitOptions.TrimEntries), scope);

        arguments = Evaluate(source, arguments, scope);
        // Each evaluation adds a copy of the target to the definitions and names it by its new id.
        if (function == "url")
            return $"url(#{DefineLinked(source, arguments, scope)})";

        SKColor Colour(string text) =>
            Palette.TryParse(text, out SKColor colour) ? colour : throw SvgFile.Error(source, $"\"{text}\" is not a #rrggbb colour");

        // With --base at #808080, "shade(var(--base))" arrives here as "shade" and "#808080" and
        // gives #737083.
        return Palette.Format((function, SvgFile.Words(arguments)) switch
        {
            ("shade", [string colour]) => Palette.Shade(Colour(colour)),
            ("light", [string colour]) => Palette.Light(Colour(colour)),
            ("mix", [string from, string to, string part]) when SvgFile.TryNumber(part, out float amount) =>
                Palette.Mix(Colour(from), Colour(to), amount),
            _ => throw SvgFile.Error(source, $"{function}({arguments}) has the wrong arguments"),
        });
    }

    string Variable(XElement source, string[] nameAndFallback, SvgScope scope)
    {
        // Stored values are already evaluated and go back unchanged.
        if (scope.Variables.TryGetValue(nameAndFallback[0], out string? value))
            return value;

        return nameAndFallback is [_, string fallback]
            ? Evaluate(source, fallback, scope)
            : throw SvgFile.Error(source, $"the variable {nameAndFallback[0]} has no value");
    }
}
