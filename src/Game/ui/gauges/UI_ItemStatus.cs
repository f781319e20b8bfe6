/*
 * Passes a fighter's values on to the portrait, labels and gauges that the template has wired. The
 * setters do not depend on each other, and one whose widget is missing skips it. Fractions, texts
 * and animation of the bars are left to UI_Gauge.
 */
using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.UI;

/// <summary>A portrait with a fighter's gauges. A template has only the parts that its screen needs.</summary>
public class UI_ItemStatus : Component
{
    const string ProfileFolder = "UI/Image/dragon_profile/";

    [Wired(Optional = true)] public Image? ImgThumnail;

    /// <summary>The faint mark of a slot that holds nothing, on the screens whose portraits leave the frame showing around them.</summary>
    [Wired(Optional = true)] public Image? EmptyMark;
    [Wired(Optional = true)] public ImageToggleGroup? DragonType;
    [Wired(Optional = true)] public UI_Gauge? GaugeHp;
    [Wired(Optional = true)] public UI_Gauge? GaugeExp;
    [Wired(Optional = true)] public UI_Gauge? GaugeBullet;
    [Wired(Optional = true)] public UI_Gauge? GaugeShield;
    [Wired(Optional = true)] public Label? TextShield;
    [Wired(Optional = true)] public Label? TextLv;

    [Uncalled("The equipment kind the status shows; no screen calls it yet.")]
    public string Eid { get; set; } = "";

    public static Sprite? GetProfileIcon(string path) => Resources.Load<Sprite>(ProfileFolder + Resources.NameOf(path));

    public void SetThumnail(string name)
    {
        // Without a wired image the right side is not evaluated, so no picture is loaded. The size
        // is taken afterwards because it comes from the new sprite.
        ImgThumnail?.Sprite = GetProfileIcon(name);
        ImgThumnail?.TakeSpriteSize();
    }

    /// <summary>
    /// The table's path is used as it stands, without the profile folder, and the image keeps its
    /// size.
    /// </summary>
    [Uncalled("Shows a skill's portrait on the status; no screen calls it yet.")]
    public void SetTumnailForSid(string sid) => ImgThumnail?.Sprite = Resources.Load<Sprite>(Tables.GetAsString("skill", sid, "icon_res"));

    [Uncalled("Shows a dragon's element on the status; no screen calls it yet.")]
    public void SetDragonType(string pid) => DragonType?.SetImageByAttribute(Tables.GetAsString("pet", pid, "type"));

    public void SetHp(long cur, long max, float duration, bool directly) => GaugeHp?.SetPercentage(cur, max, directly, duration);

    public void SetShield(long cur, long max, float duration, bool directly)
    {
        // A shield of 250 reads "+250", and one below 1 clears the label. The gauge is still told,
        // so its bar empties too.
        TextShield?.Text = cur < 1 ? "" : $"+{cur}";
        GaugeShield?.SetPercentage(cur, max, directly, duration);
    }

    [Uncalled("Shows a level on the status; no screen calls it yet.")]
    public void SetLv(int lv) => TextLv?.Text = $"{MorvaTrans.StrNew("Lv.")}{lv}";

    [Uncalled("Removes the status from the screen; nothing removes one apart from its screen yet.")]
    public virtual void DestroyUI()
    {
        // Only the component and the health gauge are switched off here; the node is not
        // destroyed.
        Enabled = false;
        GaugeHp?.Visible = false;
    }
}
