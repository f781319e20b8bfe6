using System.Collections.Immutable;

namespace Wyrmhold.Content;

/// <summary>What an element of a drawing inherits: variables, and the shading and outline of its group.</summary>
sealed record SvgScope(ImmutableDictionary<string, string> Variables, string? Toon, string? Line, int Depth)
{
    public static readonly SvgScope Empty = new(ImmutableDictionary<string, string>.Empty, null, null, 0);
}
