/*
 * Shows a fighter's health, shield, bullets and level on gauges, and passes health and shield on
 * to the battle screen when the fighter is the hero or a pet. Parent has to be set before Init
 * here, which picks the gauge template from it. This Init makes only the health gauge; the other
 * gauges and the level label stay null unless a subclass fills them, so the setters skip them when
 * absent.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.UI;

/// <summary>The gauges that float with a fighter on the field.</summary>
public class UI_Enemy : Component
{
    public UI_Gauge gauge;
    public UI_Gauge? gaugeBullet;
    public UI_Gauge? shieldGauge;
    public Label? textLv;

    public JEnemy Parent { get; set; }

    bool ReportsToScreen => (Parent.IsHero || Parent.IsPet) && UI_Game.Instance != null;

    public virtual void RunHealEffect(Vec2 position, Node? parent) => GameEffect.Instance.MakeHealEffect(position, parent);

    public virtual void Init(bool isElite, bool isSummoner, bool isDoubleBoss) =>
        gauge = Make<UI_Gauge>(Parent.IsPet ? "UI/InGame/gauge_dragon" : "UI/InGame/gauge_enemy", Node);

    [Uncalled("Removes a fighter's bar; no fighter removes its bar by hand yet.")]
    public virtual void DestroyUI()
    {
        Enabled = false;
        gauge.Visible = false;
        shieldGauge?.Visible = false;
    }

    /// <summary>A shield gauge comes with its template, so there is nothing to make.</summary>
    [Uncalled("Resets the bar's shield gauge; nothing calls it yet.")]
    public void InitShield()
    {
    }

    public void SetHp(long cur, long max, float duration, bool directly)
    {
        gauge.SetPercentage(cur, max, directly, duration);
        if (ReportsToScreen)
            UI_Game.Instance.SetHp(cur, max, duration, directly, Parent);
    }

    public void SetShield(long cur, long max, float duration, bool directly)
    {
        shieldGauge?.SetPercentage(cur, max, directly, duration);
        // A shield of 0 or less counts as broken, which clears the fighter's flag and hides its
        // effect; at 1 both stay. Nothing here raises the flag again, so whoever grants a shield
        // has to do that.
        if (cur < 1)
        {
            Parent.IsShield = false;
            if (Parent.ShieldEffect != null)
                Parent.ShieldEffect.Active = false;
        }
        if (ReportsToScreen)
            UI_Game.Instance.SetShield(cur, max, duration, directly, Parent);
    }

    public void SetBullet(float percentage, bool directly, string text)
    {
        gaugeBullet?.SetPercentage(percentage, directly, 1f, "P1");
        gaugeBullet?.SetText(text);
    }

    public void SetBulletColor(Color color)
    {
        gaugeBullet?.SetBodyColor(color);
        gaugeBullet?.SetTextColor(color);
    }

    public void SetLv(int lv) => textLv?.Text = $"{MorvaTrans.StrNew("Lv.")}{lv}";

    /// <summary>
    /// Traps, item boxes and the hero ignore this call in both directions, so their bars keep
    /// whatever visibility they had.
    /// </summary>
    public void SetEnable(bool enable)
    {
        if (!Parent.IsTrap && !Parent.IsItemBox && !Parent.IsHero)
            Visible = enable;
    }

    public void UpdatePos()
    {
        // Without a fighter there is no place to take, so the bar stays put.
        if (Parent == null)
            return;
        Node.Position = Parent.GetWorldUIPos();
        Node.DrawnWith = Parent.Node;
    }

    protected static T Make<T>(string template, Node parent) where T : class =>
        JPreloader.Instance.Instantiate<T>(template, parent, PreloadContainer.ingame);
}
