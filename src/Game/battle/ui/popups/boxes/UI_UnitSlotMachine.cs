/*
 * Builds a column of rows around a reward known beforehand and moves it down past the window at
 * height 0. InitRewardList adds the rows, notes the winning one in RequireIdIdx and starts the
 * spin. Update then scrolls until the owner sets IsStopScroll, from when StopScroll slows the reel
 * by the winning row's height. ForcedScrollStop skips the easing and lines the rows up at once.
 */
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.UI;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.UI;

/// <summary>One reel of a special box: a column of pictures that spins, then eases to rest on a reward chosen beforehand.</summary>
public sealed class UI_UnitSlotMachine : Component
{
    const float RowHeight = 100f;
    /// <summary>
    /// A row wraps two rows below the window, at -200.
    /// </summary>
    const float WrapHeight = -2 * RowHeight;
    const int EaseRate = 2;
    const int GoldOfSecondRow = 200;

    [Wired] public Node Contents = null!;
    [Wired] public Image ResImage = null!;
    public readonly List<Node> ImageList = [];
    public int SelectedListCount = 10;
    public bool IsStartScroll;

    /// <summary>Set to make the reel stop; it clears this when it rests.</summary>
    public bool IsStopScroll;

    /// <summary>The row that ends in the window.</summary>
    public int RequireIdIdx;
    public int ScrollSpeed = 1000;

    /// <summary>
    /// Swaps random pairs within the given list itself, as many times as it has entries, and
    /// returns that same list.
    /// </summary>
    public static List<string> ShuffleList(List<string> list)
    {
        for (int swap = 0; swap < list.Count; swap++)
        {
            int a = Rng.Range(0, list.Count);
            int b = Rng.Range(0, list.Count);
            (list[a], list[b]) = (list[b], list[a]);
        }
        return list;
    }

    public void InitRewardList(SpecialBoxRewardData rewardData)
    {
        // A reward of another type gets no rows but still starts the reel; StopScroll copes with
        // that.
        if (rewardData.rewardType == RewardType.Equip)
            SetRewardType_Equip(rewardData.equipData!.eid);
        else if (rewardData.rewardType == RewardType.Skill)
            SetRewardType_Skill(rewardData.skillData.sid.AsInt());
        else if (rewardData.rewardType == RewardType.Gold)
            SetRewardType_Gold(rewardData.goldValue);
        IsStartScroll = true;
    }

    public void SetRewardType_Gold(int requiredValue)
    {
        // All gold rows look alike, so the choice of row only changes how far the reel runs, not
        // what it shows.
        RequireIdIdx = requiredValue == GoldOfSecondRow ? 1 : 0;
        for (int i = 0; i < SelectedListCount; i++)
            AddRow(JPreloader.Instance.GetInGameIcon(UI_UnitBoxReward.GoldIcon));
    }

    public void SetRewardType_Skill(int requireId)
    {
        var offered = SkillTable.Sids.Where(sid => SkillTable.Kind(sid) is "sub" or "special" && SkillTable.Text(sid, "rate") != "0");
        AddRows([.. offered], requireId, sid => SkillLook.Picture(new SkillData(sid), level: 1));
    }

    public void SetRewardType_Equip(int requireId) => AddRows(
        [.. Tables.Get("equipment").Keys], requireId, eid => JPreloader.Instance.GetEquipIcon(Tables.GetAsString("equipment", eid, "res_icon")));

    public void StartScroll()
    {
        foreach (Node row in ImageList)
        {
            float height = row.LocalPosition.Y - Time.UnscaledDelta * ScrollSpeed;
            // Adding the whole column's height keeps the rows 100 apart: with ten rows, one that
            // reaches -210 goes on at 790.
            row.LocalPosition = new Vec2(0f, height <= WrapHeight ? height + SelectedListCount * RowHeight : height);
        }
    }

    public void StopScroll()
    {
        // An empty reel has to come to rest too, or the popup would wait for it forever. Otherwise
        // the speed follows the height: 600 at 300, and 0 below 1, where the cast cuts the
        // fraction off. While the winning row is at or below the window the speed stays, so the
        // row goes round and comes in from above.
        if (ImageList.Count == 0)
            ScrollSpeed = 0;
        else if (ImageList[RequireIdIdx].LocalPosition.Y is > 0f and var height)
            ScrollSpeed = EaseRate * (int)height;

        if (ScrollSpeed <= 0)
            IsStartScroll = IsStopScroll = false;
    }

    public void ForcedScrollStop()
    {
        IsStartScroll = IsStopScroll = false;
        // With row 3 winning, row 0 goes to -300 and row 3 to 0.
        for (int i = 0; i < ImageList.Count; i++)
            ImageList[i].LocalPosition = new Vec2(0f, (i - RequireIdIdx) * RowHeight);
    }

    [Uncalled("The mover of the slot machine's required row; nothing asks for it yet.")]
    public UI_Mover? GetSelectMover() => ImageList[RequireIdIdx].Get<UI_Mover>();

    protected override void Update()
    {
        if (IsStartScroll)
            StartScroll();
        if (IsStopScroll)
            StopScroll();
    }

    void AddRows(List<string> candidates, int requireId, Func<string, Sprite?> pictureOf)
    {
        List<string> ids = [.. Enumerable.Range(1, SelectedListCount - 1).Select(_ => JRandom.Select(candidates)), requireId.AsText()];
        // The required id may also have been drawn at random; the first match will do, since equal
        // ids have equal pictures. The index fits only if the reel had no rows before.
        RequireIdIdx = ShuffleList(ids).IndexOf(requireId.AsText());
        foreach (string id in ids)
            AddRow(pictureOf(id));
    }

    void AddRow(Sprite? picture)
    {
        var row = ResImage.Clone(Contents);
        row.Sprite = picture;
        row.Visible = true;
        // The count is read before the row is added, so the first row lies at 0 and the next at
        // 100.
        row.Node.LocalPosition = new Vec2(0f, ImageList.Count * RowHeight);
        ImageList.Add(row.Node);
    }
}
