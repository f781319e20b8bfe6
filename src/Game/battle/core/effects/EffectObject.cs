using Wyrmhold.Game.Entity;

namespace Wyrmhold.Game.Battle.Core;

/// <summary>A pooled effect or pickup, which returns when its particles have played or when its owner ends it.</summary>
public sealed class EffectObject : PoolObject<EffectPool, EffectObject, Vec2>
{
    public Particles? effect;
    public Node transform;
    public Node? parent;

    public override void SetReferences()
    {
        transform = instance;
        effect = instance.Get<Particles>();
    }

    public override void WakeUp(Vec2 position)
    {
        if (!instance.IsAlive)
            ReplaceLostInstance();

        parent = transform.Parent;
        transform.Position = position;
        instance.Active = true;
        effect?.Play();
    }

    public override void Sleep()
    {
        if (instance.IsAlive)
            instance.Active = false;
    }

    public IEnumerator WaitEnd(bool backToParent = false)
    {
        float duration = effect?.Duration ?? 0f;
        for (float timer = 0f; timer < duration; timer += Time.Delta)
            yield return null;
        LoopingEnd(backToParent);
    }

    public void LoopingEnd(bool backToParent = false)
    {
        if (backToParent && instance.IsAlive && parent != null)
        {
            transform.SetParent(parent);

            // The fighter that carried it may have turned round or grown meanwhile.
            transform.LocalScale = objectPool.templateObject.LocalScale;
        }
        ReturnToPool();
    }

    /// <summary>An effect is destroyed along with the fighter that carries it.</summary>
    void ReplaceLostInstance()
    {
        instance = objectPool.templateObject.Clone(objectPool.Node);
        SetReferences();
    }
}
