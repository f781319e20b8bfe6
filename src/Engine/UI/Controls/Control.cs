namespace Wyrmhold.Engine;

/// <summary>
/// What all widgets that the player operates share. The hover, pressed and disabled looks are applied while drawing, so they
/// never disturb a layout, a tween or a colour that code has set.
/// </summary>
public abstract class Control : Component, IPressListener, IReleaseListener, IHoverListener, ILeaveListener, IDrawModifier
{
    const float HoverGrowth = 0.04f;
    const float FocusGrowth = 0.1f;
    const float PressGrowth = -0.06f;
    const float LookSeconds = 0.07f;

    // Beyond this length a control grows by a fixed distance instead of a share.
    const float LongestFullyScaled = 200;

    // Anything this large is a backdrop that closes or skips something, and should not flinch.
    static readonly Vec2 BackdropSize = new(700, 500);

    /// <summary>False greys it and ignores the player; it still blocks what lies behind.</summary>
    public bool Interactable = true;

    /// <summary>Whether it swells under the pointer and sinks when pressed.</summary>
    public bool Feedback = true;

    public Color NormalColor = Color.White;
    public Color PressedColor = new(0.84f, 0.82f, 0.9f);
    public Color DisabledColor = new(0.62f, 0.6f, 0.68f);

    /// <summary>Shown on the <see cref="Face"/> while it is not interactable.</summary>
    public Sprite? DisabledSprite;

    float hover;
    float press;
    float lastDrawn;

    /// <summary>The control's own image: the one on its node, unless another is named.</summary>
    public Image? Face { get => field ?? Node.Get<Image>(); set; }

    public bool IsHovered { get; private set; }

    /// <summary>Chosen with the keys: it swells further than under the pointer, so that it stands out among its neighbours.</summary>
    public bool IsKeyChosen { get; set; }

    public bool IsPressed { get; private set; }

    /// <summary>Shown, interactable, and not locked by a group above.</summary>
    public bool IsUsable
    {
        get
        {
            for (var node = Node; node is not null; node = node.Parent)
            {
                if (node.GetEnabled<Group>() is { Interactable: false })
                    return false;
            }
            return Interactable && IsRunning;
        }
    }

    public virtual void OnPointerDown(PointerEvent pointer) => IsPressed = IsUsable;

    public virtual void OnPointerUp(PointerEvent pointer) => IsPressed = false;

    public virtual void OnPointerEnter(PointerEvent pointer) => IsHovered = true;

    public virtual void OnPointerExit(PointerEvent pointer) => IsHovered = false;

    void IDrawModifier.Modify(DrawList list)
    {
        AdvanceLook();
        if (DisabledSprite is not null)
            Face?.Override = Interactable ? null : DisabledSprite;

        Vec2 size = Node.Box.Size;
        if (size.X >= BackdropSize.X && size.Y >= BackdropSize.Y)
            return;
        list.Tint *= Interactable ? Color.Lerp(NormalColor, PressedColor, press) : DisabledColor;
        if (hover == 0 && press == 0)
            return;

        float growth = Maths.Lerp(hover * (IsKeyChosen ? FocusGrowth : HoverGrowth), PressGrowth, press);
        float scale = 1 + growth * Math.Min(1, LongestFullyScaled / Math.Max(size.X, size.Y));
        list.View *= Affine.Of(Node.Box.WorldRect.Center * (1 - scale), 0, Vec2.One * scale);
    }

    protected override void OnHide() => (IsHovered, IsPressed, IsKeyChosen, hover, press) = (false, false, false, 0, 0);

    void AdvanceLook()
    {
        float step = (Time.RealNow - lastDrawn) / LookSeconds;
        lastDrawn = Time.RealNow;
        bool pointedAt = IsHovered && ReferenceEquals(Pointers.Hovered?.GetInParents<Control>(), this);
        bool lit = Feedback && (pointedAt || IsKeyChosen) && IsUsable;
        hover = Maths.MoveTowards(hover, lit ? 1 : 0, step);
        press = Maths.MoveTowards(press, lit && IsPressed ? 1 : 0, step);
    }
}
