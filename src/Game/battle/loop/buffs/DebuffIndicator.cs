using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Entity;

namespace Wyrmhold.Game.Battle.Conductor;

/// <summary>The row of condition icons on a boss's gauge. A condition without an icon is not shown.</summary>
public sealed class DebuffIndicator : Component
{
    /// <summary>As a count: one more than the icon has.</summary>
    public const int OneMore = -1;

    public List<UI_IconDebuff> IconDebuffList = [];
    public Node? Content;

    [Uncalled("Empties and hides every debuff icon; nothing calls it yet.")]
    public void Init() => IconDebuffList.ForEach(Clear);

    public void AddDebuff(BuffType bType, int cnt)
    {
        if (IconOf(bType) is not { } icon)
            return;

        icon.Visible = true;
        icon.Count = cnt == OneMore ? Math.Max(icon.Count, 0) + 1 : cnt;
    }

    public void RemoveDebuff(BuffType bType, bool isforced)
    {
        if (IconOf(bType) is not { } icon)
            return;

        if (isforced)
            Clear(icon);
        else if (icon.Visible)
            icon.Visible = --icon.Count > 0;
    }

    static void Clear(UI_IconDebuff icon)
    {
        icon.Count = 0;
        icon.Visible = false;
    }

    UI_IconDebuff? IconOf(BuffType type) => IconDebuffList.Find(icon => icon.BuffType == type);
}
