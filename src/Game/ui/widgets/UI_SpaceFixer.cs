/*
 * Start compares the canvas with MinWidth once, so a later change of width has no effect. A
 * narrower canvas takes the same surplus off both side paddings; a wider one stops sideways
 * scrolling. Each adjustment has its own flag and needs its widget set when that flag is on.
 */
using Wyrmhold.Game.Common;

namespace Wyrmhold.Game.UI;

/// <summary>Adapts a list's margins and sideways scrolling to the width of the canvas.</summary>
[Uncalled("A layout aid for templates; none uses it yet.")]
public sealed class UI_SpaceFixer : Component
{
    public bool UseVerticalLayout;
    public Column? VerticalLayout;
    public int PaddingBaseLeft;
    public int PaddingBaseRight;
    public bool FlexibleLockHorizontal;
    public float MinWidth = 1279f;
    public ScrollView? ScrollRect;

    protected override void Start()
    {
        float width = JApp.GetRealWidth();
        if (UseVerticalLayout && MinWidth > width)
        {
            // The cast drops the fraction, so 12.7 takes 12 from each side.
            int surplus = (int)JApp.GetAdderHalfWidth();
            VerticalLayout!.Padding = VerticalLayout.Padding with { Left = PaddingBaseLeft - surplus, Right = PaddingBaseRight - surplus };
        }

        // A canvas exactly MinWidth wide still scrolls, with a bar that hides itself.
        if (FlexibleLockHorizontal && width > MinWidth)
            ScrollRect!.Horizontal = false;
        else if (FlexibleLockHorizontal)
            ScrollRect!.AutoHideBar = true;
    }
}
