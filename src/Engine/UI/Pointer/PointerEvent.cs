namespace Wyrmhold.Engine;

/// <summary>The state of a pointer, in screen pixels from the bottom left. One instance lasts from a press to its release.</summary>
public sealed class PointerEvent
{
    public const int MouseId = -1;

    public int Id { get; init; } = MouseId;

    public Vec2 Position { get; set; }

    /// <summary>The movement since the last frame.</summary>
    public Vec2 Delta { get; set; }

    public Vec2 PressPosition { get; set; }

    /// <summary>Notches turned this frame, positive away from the player.</summary>
    public float Wheel { get; set; }

    /// <summary>The topmost node under the pointer that takes touches.</summary>
    public Node? Target { get; set; }

    public bool IsDragging { get; set; }

    /// <summary>Switch it off on a potential drag to hear even the smallest movement.</summary>
    public bool UseDragThreshold { get; set; } = true;

    public Vec2 WorldPosition => Stage.View.Inverse.Point(Position);

    /// <summary>The pointer in a node's own space.</summary>
    public Vec2 PositionIn(Node node) => node.ToLocal(WorldPosition);
}
