/*
 * Fills one stat row from JStat or from a value handed in, and marks whether a preview raises or
 * lowers it. The field statType steers everything: the caption, the number format, the percent
 * sign and the stat that is read, so it must be set before a refresh. RefreshStat shows old
 * against previewed values, RefreshStatForItemInfo takes over a new stat and value, and
 * RefreshStatForTamer adds the gain of the next level.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Lobby;

/// <summary>One row of a stat list: the caption, the value, and whether a previewed change raises or lowers it.</summary>
public sealed partial class UI_HeroStatInfo : Component
{
    public StatType statType;
    public Color ColorUp = Color.Green;
    public Color ColorDown = Color.Red;
    public Color ColorNormal = Color.White;

    [Wired] public Label TextTransStat;
    [Wired] public Label TextValue;
    [Wired] public Image? ImageStat;

    /// <summary>By the value of the stat's type.</summary>
    public List<Sprite> StatImages = [];
    [Wired] public Image? ImageStatUp;
    [Wired] public Image? ImageStatDown;
    [Wired(Optional = true)] public Node? ImageStatEmpty;
    [Wired] public Image? ImageStatFocused;
    [Wired] public Node? StatEmptyFocused;

    public Vec2 OrgScale = Vec2.One;
    public bool IsSetOrgScale;

    /// <summary>
    /// Null marks a stat this row does not caption; callers test for it before writing text. The
    /// strings are also what MorvaTrans is asked to translate.
    /// </summary>
    string? Caption => statType switch
    {
        StatType.power => "공격력",
        StatType.hp => "체력",
        StatType.cri => "치명타율",
        StatType.cri_damage => "치명타 대미지",
        StatType.speed => "이동 속도",
        StatType.def => "방어력",
        StatType.evasion => "회피율",
        StatType.atk_speed => "공격 속도",
        _ => null,
    };

    string NumberFormat => statType is StatType.power or StatType.hp or StatType.cri_damage or StatType.def ? "N0" : "N1";

    public void RefreshStat(bool isPreview)
    {
        float old = JStat.GetStatValue(false, statType);
        // Without a preview both values are the same, so the row falls back to the normal colour
        // and hides its arrows.
        float cur = isPreview ? JStat.GetStatValue(true, statType) : old;
        SetTextFormat(cur);
        SetStatValueColor(old, cur, TextValue, ImageStatUp, ImageStatDown, ImageStatEmpty, ImageStatFocused, StatEmptyFocused);
    }

    public void RefreshStatForItemInfo(StatType stat, float value)
    {
        // Set first, because Caption and Plain below both read it.
        statType = stat;
        // A stat with no entry in the list gets a null sprite instead of an exception.
        ImageStat?.Sprite = StatImages.ElementAtOrDefault((int)stat);
        ImageStat?.TakeSpriteSize();
        TextValue.Text = Caption == null ? "" : Plain(value);
        ShowCaption();
    }

    public void RefreshStatForTamer(string huid, int level, bool isPreview, bool isTextAni, float textAniDelayTime)
    {
        float value = JStat.GetStatValue(false, statType);
        // At the top level there is no next gain to show, so the value stands alone.
        if (level >= HeroData.MAX_HERO_LEVEL)
        {
            SetTextFormat(value);
            return;
        }

        // The temporary bonus is a percentage on top of 100: a table gain of 5 with a bonus of 20
        // gives 5 * 120 * 0.01 = 6.
        float gain = Tables.GetAsFloat("hero", huid, $"{statType}_up") * (JStat.GetTempMultiTamerAsFloat(statType) + 100) * 0.01f;
        // Read before the text is overwritten, since the animation below depends on whether it
        // changed.
        string previous = TextValue.Text;
        TextValue.Text = $"{Plain(value)}<color=#11FFFF>(+{Plain(gain)}{EvasionSuffix(value)})</color>";
        // The resting scale is taken once, before this method first starts an animation, so later
        // refreshes can restore it.
        if (!IsSetOrgScale)
            (OrgScale, IsSetOrgScale) = (Node.LocalScale, true);

        if (isTextAni && TextValue.Text != previous)
            UIInfo.PlayTextAni(this, Node, textAniDelayTime);
        else
            Node.LocalScale = OrgScale;
    }

    public void SetTextFormat(float value)
    {
        // A stat without a caption leaves the label's present text untouched.
        if (Caption != null)
            TextValue.Text = Plain(value) + EvasionSuffix(value);
    }

    public void SetStatValueColor(float old, float cur, Label text, Image? up, Image? down, Node? empty, Image? focus, Node? emptyFocus)
    {
        // Exact comparison: any difference, however small, counts as a change, even one the
        // rounded text does not show.
        text.Color = old < cur ? ColorUp : old > cur ? ColorDown : ColorNormal;
        up?.Visible = old < cur;
        down?.Visible = old > cur;
        empty?.Active = old == cur;
        focus?.Visible = old != cur;
        emptyFocus?.Active = old == cur;
    }

    protected override void Start() => ShowCaption();

    void ShowCaption()
    {
        if (Caption is { } caption)
            TextTransStat.Text = MorvaTrans.StrNew(caption);
    }

    /// <summary>
    /// Evasion gets no percent sign here; EvasionSuffix supplies it where a caller appends it.
    /// </summary>
    string Plain(float value) =>
        value.ToString(NumberFormat, Numbers.Culture) + (statType is StatType.cri or StatType.cri_damage ? "%" : "");

    string EvasionSuffix(float shownValue)
    {
        if (statType != StatType.evasion)
            return "";
        // At or above the cap the translated word for maximum follows the percent sign.
        return shownValue >= JStat.MAX_EVASION ? $"% {MorvaTrans.StrNew("최대")}" : "%";
    }
}
