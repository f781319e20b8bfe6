using Wyrmhold.Engine;

namespace Wyrmhold.Desktop;

/// <summary>Where one version of an engine texture lies on a page, as a change of its texture coordinates.</summary>
sealed record Placement(Page Page, int Version, Vec2 UvOffset, Vec2 UvScale);
