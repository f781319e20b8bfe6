using System.Runtime.InteropServices;

namespace Wyrmhold.Engine;

/// <summary>A quad's corner: screen pixels from the bottom left, a premultiplied colour (red in the low byte) and texture coordinates.</summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct Vertex(Vec2 Position, uint Color, Vec2 Uv);
