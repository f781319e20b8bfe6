namespace Wyrmhold.Game.Battle.SkillSet;

/// <summary>A button that acts when it is pressed instead of when it is let go: a dodge cannot wait.</summary>
public sealed class InstantButton : Button
{
    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        base.OnClick(pointer);
    }

    /// <summary>The press has acted already.</summary>
    public override void OnClick(PointerEvent pointer)
    {
    }
}
