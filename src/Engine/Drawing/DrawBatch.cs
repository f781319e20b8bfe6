namespace Wyrmhold.Engine;

/// <summary>A run of quads that share a texture and a clip rectangle (screen pixels from the bottom left).</summary>
public record struct DrawBatch(Texture Texture, Rect Clip, int FirstQuad, int QuadCount);
