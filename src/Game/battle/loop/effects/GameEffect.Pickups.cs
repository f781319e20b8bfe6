/*
 * Takes goods, items and special boxes from their pools, fills them and places them on the
 * battlefield. The Make methods pop a pickup through PopPickup, give it a callback that returns
 * the pooled object, and set its position, often with random scatter. Both goods methods go
 * through ScatterGoods, which can also book the end of a boss rush. When an infinite map exists,
 * it supplies the walls and edges that positions are corrected against.
 */
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Battle.Conductor;

// How pickups are made and placed. Each one's callback takes it back to its pool.
public sealed partial class GameEffect
{
    const int StoneKinds = 4;
    const float GoodsScatter = 0.3f;
    const float BossRushEndDelay = 1.5f;
    const float ItemSize = 0.5f;
    const float BoxSize = 1f;
    /// <summary>
    /// Counts the first draw too, so the search in SpecialItemPosition ends even when minDistance
    /// lies far beyond the reach.
    /// </summary>
    const int MostDistantDraws = 140;

    static bool IsEndless => BattleDataMgr.Instance != null && BattleDataMgr.Instance.CurBattleType == BattleType.infinite;

    static InfinitelyMapMgr? Map => InfinitelyMapMgr.Instance;

    public List<ItemGoods> MakeIngameGoods(Vec2 pos, int cnt, GoodsType type, int randStoneidx = -1, bool toHero = false,
        bool applyMulti = false, float adderOffsetX = 0f, float adderOffsetY = 0f, bool isLastBoss = false)
    {
        // A negative index draws one stone here, before the loop, so all goods of the call share
        // it.
        int stone = randStoneidx < 0 ? Rng.Range(0, StoneKinds) : randStoneidx;
        return ScatterGoods(pos, cnt, type, 1, stone, toHero, new Vec2(adderOffsetX, adderOffsetY), isLastBoss);
    }

    /// <summary>
    /// Gives each piece the whole mount: cnt 3 with mount 10 makes three goods of 10. The stone
    /// index goes to Init as -1, without the draw that MakeIngameGoods makes.
    /// </summary>
    public List<ItemGoods> MakeIngameGoodsWithAmount(Vec2 pos, int cnt, GoodsType type, int mount, bool toHero = false,
        bool applyMulti = false, float adderOffsetX = 0f, float adderOffsetY = 0f, bool isLastBoss = false) =>
        ScatterGoods(pos, cnt, type, mount, -1, toHero, new Vec2(adderOffsetX, adderOffsetY), isLastBoss);

    public ItemIngame MakeIngameItem(Vec2 pos, int amount, int forcedType, int adderOffset = 0, bool setInWall = false)
    {
        var item = PopPickup<ItemIngame>(qn_IngameItem, pos, out var pooled);
        item.callback = pooled.ReturnToPool;
        item.Init(amount, (IngameItemType)forcedType);
        // With an offset below 1 the item stays exactly at pos. Otherwise it moves by up to
        // adderOffset on each axis, and an endless battle corrects it against the walls before the
        // map edges are applied.
        if (adderOffset >= 1)
        {
            pos += RandomOffset(Vec2.One * adderOffset);
            pos = GetPositionInInfinitelyMap(IsEndless && Map != null ? Map.SetInWallInfinite(pos, ItemSize) : pos);
        }

        item.Node.Position = pos;
        return item;
    }

    public ItemIngame MakeIngameEventGoods(Vec2 pos, int amount, LimitedEvent eventType, int adderOffset = 0)
    {
        var item = PopPickup<ItemIngame>(qn_IngameItem, pos, out var pooled);
        item.callback = pooled.ReturnToPool;
        item.Init(amount, eventType);
        item.SetToHero();
        item.Node.Position = adderOffset > 0 ? pos + RandomWholeOffset(adderOffset) : pos;
        return item;
    }

    public ItemIngameSpecial MakeIngameItemSpecial(Vec2 pos, int amount, IngameItemSType forcedType, int adderOffset, float minDistance)
    {
        var item = PopPickup<ItemIngameSpecial>(qn_IngameItemS, pos, out var pooled);
        item.callback = pooled.ReturnToPool;
        item.Init(amount, forcedType);
        item.Node.Position = SpecialItemPosition(pos, adderOffset, minDistance);
        return item;
    }

    /// <summary>An offset of 1 puts the box to the left of the position, and 2 to the right.</summary>
    public ItemSpecialBox MakeIngameSpecialBox(Vec2 pos, List<SpecialBoxRewardData> rewardValues,
        int adderOffset = 0, bool isToHero = false)
    {
        // The walls are settled before the sideways shift below, so two boxes made from one pos
        // with offsets 1 and 2 are shifted from the same corrected point.
        if (Map != null)
            pos = IsEndless ? Map.SetInWallInfinite(pos, BoxSize) : Map.SetInWall(pos, BoxSize);

        var box = PopPickup<ItemSpecialBox>(IngameSpecialBox, pos, out var pooled);
        box.Init(rewardValues, isToHero);
        // From (3, 4), offset 1 gives (2, 3.5) and offset 2 gives (4, 3.5).
        box.Node.Position = adderOffset < 1 ? pos : pos + new Vec2(adderOffset == 1 ? -1f : 1f, -0.5f);
        var glow = MakeQNBoxEffect(box.Node.Position);
        // The box and its glow come from separate pools, so the callback has to return both, or
        // the glow would stay on the field.
        box.callback = () =>
        {
            glow.ReturnToPool();
            pooled.ReturnToPool();
        };
        return box;
    }

    /// <summary>
    /// Each axis is handled alone. Without a map the position comes back unchanged.
    /// </summary>
    public Vec2 GetPositionInInfinitelyMap(Vec2 pos) => Map == null ? pos : new Vec2(
        PullInside(pos.X, Map.minX?.Position.X, Map.maxX?.Position.X),
        PullInside(pos.Y, Map.minY?.Position.Y, Map.maxY?.Position.Y));

    /// <summary>
    /// A comparison with null is false, so a missing edge marker leaves the value as it is on that
    /// side. With max at 10, a value of 12 becomes 10 minus the correction, while exactly 10 stays.
    /// </summary>
    static float PullInside(float value, float? min, float? max)
    {
        if (value < min)
            return min.Value + GameConstant.ItemCorrectionValue;
        return value > max ? max.Value - GameConstant.ItemCorrectionValue : value;
    }

    static Vec2 RandomOffset(Vec2 reach) => Rect.Between(-reach, reach).RandomPoint();

    static Vec2 RandomWholeOffset(int reach) => new(Rng.Range(-reach, reach), Rng.Range(-reach, reach));

    static Vec2 SpecialItemPosition(Vec2 pos, int reach, float minDistance)
    {
        if (IsEndless)
            return RandomWholeOffset(reach);
        if (reach < 0)
            return pos;

        // Each failed draw asks for one unit less.
        Vec2 offset = RandomOffset(Vec2.One * reach);
        // The first draw passes at minDistance - 1. With minDistance 5 the tests ask for lengths
        // of 4, 3, 2, 1 and 0, so the fifth always passes.
        for (int draw = 1; draw < MostDistantDraws && offset.Length < minDistance - draw; draw++)
            offset = RandomOffset(Vec2.One * reach);
        return Map?.SetInMiddle(pos + offset, ItemSize) ?? pos + offset;
    }

    /// <summary>
    /// Runs after the booked delay, so the battle type is the one current at that moment. In
    /// challenge_Bonus only the last boss's goods end the rush; in other clocked types a trophy or
    /// dp_rand does too.
    /// </summary>
    static void EndBossRush(bool isLastBoss)
    {
        var type = BattleDataMgr.Instance.CurBattleType;
        if (type.IsClocked() && (type != BattleType.challenge_Bonus || isLastBoss))
            BattleDataMgr.Instance.GetCurrentData().KillCurBossRush();
    }

    List<ItemGoods> ScatterGoods(Vec2 pos, int count, GoodsType type, int amount, int stone, bool toHero, Vec2 spread, bool isLastBoss)
    {
        // The pattern covers both goods types, so this holds for the last boss, a trophy or a
        // dp_rand.
        bool endsBossRush = isLastBoss || type is GoodsType.trophy or GoodsType.dp_rand;
        List<ItemGoods> made = [];
        while (made.Count < count)
        {
            var goods = PopPickup<ItemGoods>(qn_IngameGoods, pos, out var pooled);
            goods.Init(type, amount, stone);
            // The variable pooled is declared inside the loop, so each callback returns its own
            // object.
            goods.callback = () =>
            {
                pooled.ReturnToPool();
                if (endsBossRush)
                    BookingMgr.Instance.Add(() => EndBossRush(isLastBoss), BossRushEndDelay);
            };
            goods.Node.Position = pos + RandomOffset(spread + Vec2.One * GoodsScatter);
            if (toHero)
                goods.AutoToHero = true;
            made.Add(goods);
        }
        return made;
    }
}
