/*
 * Keeps idle souls on a stack and clones more when it runs out. MakeSoulToTotem starts one from
 * the slain monster towards the statue; on arrival TotemSoul calls ArriveSoulToTotem, which moves
 * the quest gauge on and puts the soul back. Init must come first, with Totem set before any soul
 * is sent.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;

namespace Wyrmhold.Game.Battle.Field;

/// <summary>Sends souls to the statue, counts those that arrive, and keeps them for the next flight.</summary>
public sealed class TotemSoulPool : Component
{
    const int HitEffectCount = 50;
    const int Growth = 100;
    const int LeastRefill = 300;
    const float StatueHeart = 1.4f;

    public TotemSoul Objitem = null!;
    public IngameTotem Totem = null!;
    [Transient] public Stack<TotemSoul> items = new();
    public int InitCount;
    public int TotalSoulPop;

    public static TotemSoulPool Instance { get; private set; } = null!;

    public void Init(int size)
    {
        InitCount = size;
        Instance = this;
        CreateExtraStacks(size);
        EffectPool.GetObjectPool(GameEffect.Instance.qn_IngameSoulHitEffect, HitEffectCount).Node.SetParent(GameEffect.Instance.Node);
        TotalSoulPop = 0;
    }

    public void Create(int size) => Init(size);

    /// <summary>
    /// The size is the number of idle souls wanted, not the number to add, so a stack already that
    /// full is left alone.
    /// </summary>
    public void CreateExtraStacks(int size)
    {
        while (items.Count < size)
            Push(Objitem.Clone(Node));
    }

    public TotemSoul Pop()
    {
        if (items.Count == 0)
        {
            // After Init(100), the first run-out raises InitCount to 200 but makes 300 souls, as
            // LeastRefill is larger; the third makes 400.
            InitCount += Growth;
            CreateExtraStacks(Math.Max(InitCount, LeastRefill));
        }
        TotalSoulPop++;
        return items.Pop();
    }

    public void Push(TotemSoul soul)
    {
        soul.Visible = false;
        items.Push(soul);
    }

    [Uncalled("How many idle souls wait on the stack; nothing asks it yet.")]
    public int GetSoulCount() => items.Count;

    public void MakeSoulToTotem(Vec2 position)
    {
        var soul = Pop();
        soul.Node.Position = position;
        soul.Init(Totem.Node.Position + Vec2.Up * StatueHeart);
        // Shown last, so that it does not appear where its previous flight ended.
        soul.Visible = true;
    }

    public void ArriveSoulToTotem(TotemSoul soul)
    {
        // A soul may land when no quest is running; it is then put back without touching the
        // gauge.
        if (IRunField.Current.IsQuest)
        {
            GameEffect.Instance.MakeQNSoulHitEffect(soul.Node.Position);
            IFieldScreen.Current!.IncQuestGauge(1);
            if (IFieldScreen.Current!.IsFullQuestGauge())
                GameQuestMgr.Instance.CurQuestData!.FinishQuest();
        }
        Push(soul);
    }
}
