/*
 * Shows and collides as one piece of fence taken from a pool; Init is handed the way back to the
 * pool, and Remove runs it.
 */
namespace Wyrmhold.Game.Battle.Conductor;

/// <summary>One cell of a boss room's fence.</summary>
public sealed class Fence : Component
{
    [Wired] public SpriteView FenceSprite;
    [Wired] public BoxCollider Collier;
    public Action? action;

    public void Init(Sprite? picture, int orderInLayer, Action remove)
    {
        FenceSprite.Sprite = picture;
        FenceSprite.PaintOrder = orderInLayer;
        SetUsedComposite(true);
        action = remove;
    }

    public void SetUsedComposite(bool used) => Collier.IsMerged = used;

    public void Remove() => action?.Invoke();
}
