/*
 * Init stores the list's resting place and starts the Roll coroutine, which waits for StartDelay,
 * measures the heights and then raises the list every frame as far as EndY. A drag changes the
 * same position within the same bounds, so rolling goes on from wherever the player leaves the
 * list.
 */
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.UI;

/// <summary>Rolls the credits up through its parent's window; the player may drag them.</summary>
public sealed class UI_CreditMove : Component, IDragListener
{
    [Wired] public Node RectMove;
    [Wired] public Node ObjKor;
    [Wired] public Node ObjEng;

    public float StartDelay = 1f;
    public float MoveSpeed = 100f;
    public bool RepeatMove;
    public float creditHeight;

    /// <summary>The window's height.</summary>
    public float creditHeightOffset;
    public Vec2 firstPos;

    /// <summary>The pointer at the last step of a drag.</summary>
    public Vec2 startPosition;

    /// <summary>
    /// With firstPos.Y at 0, a list 3000 high and a window of 800, the roll stops at 2200. Until
    /// Roll has measured the heights, their default of 0 makes this firstPos.Y, and a drag moves
    /// nothing.
    /// </summary>
    float EndY => firstPos.Y + creditHeight - creditHeightOffset;

    float Y { get => RectMove.LocalPosition.Y; set => RectMove.LocalPosition = RectMove.LocalPosition.WithY(value); }

    public void Init()
    {
        firstPos = RectMove.LocalPosition;
        Run(Roll());
    }

    public void OnBeginDrag(PointerEvent pointer) => startPosition = pointer.Position;

    public void OnDrag(PointerEvent pointer)
    {
        if (pointer.Position.Y == startPosition.Y)
            return;

        Y = Maths.Clamp(Y + pointer.Position.Y - startPosition.Y, firstPos.Y, EndY);
        startPosition = pointer.Position;
    }

    protected override void Start()
    {
        ObjKor.Active = JOption.Instance.Option.lang == "ko";
        ObjEng.Active = !ObjKor.Active;
    }

    IEnumerator Roll()
    {
        yield return Wait.Seconds(StartDelay);
        creditHeight = RectMove.Box.Height;
        creditHeightOffset = Node.Parent!.Box.Height;
        while (true)
        {
            // A repeat starts one window height below the resting place. Without RepeatMove the
            // loop still runs, so a list dragged back down rolls up again.
            if (Y >= EndY && RepeatMove)
                RectMove.LocalPosition = firstPos + Vec2.Down * creditHeightOffset;
            Y = Math.Min(Y + MoveSpeed * Time.Delta, EndY);
            yield return null;
        }
    }
}
