using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.UI;

/// <summary>The hero's health, shield and ammunition, which follow her on the field.</summary>
public sealed class UI_Hero : UI_Enemy
{
    const string LevelUpTemplate = "UI/InGame/text_levelup";

    public JPopup? PopupLevelUpRes;
    public UI_Gauge? GaugeExp;

    public Skeleton? HealEffect { get; set; }

    Node? statusRow;
    Vec2 statusRowScale = Vec2.One;

    /// <summary>The heal effect's running animation.</summary>
    [Uncalled("The state of the hero bar's heal animation; nothing reads it.")]
    public Playback? AniState => HealEffect?.Current;

    public override void Init(bool isElite, bool isSummoner, bool isDoubleBoss)
    {
        PopupLevelUpRes = JPreloader.Instance.Get<JPopup>(LevelUpTemplate, PreloadContainer.ingame, forced: true);
        var row = Make<UI_ItemStatus>("UI/InGame/gauge_hero", Node);
        (statusRow, statusRowScale) = (row.Node, row.Node.LocalScale);
        gauge = row.GaugeHp!;
        shieldGauge = row.GaugeShield;
        gaugeBullet = row.GaugeBullet;
        GaugeExp = row.GaugeExp;
        textLv = row.TextLv;
        HealEffect = gauge.Node.GetInChildren<Skeleton>(includeHidden: true);
    }

    public override void RunHealEffect(Vec2 position, Node? parent)
    {
        HealEffect?.Visible = true;
        HealEffect?.Play("idle");
    }

    [Uncalled("Animates the hero bar's experience; the battle screen's own bar shows experience instead.")]
    public void SetExp(int exp, int max, int loopingCnt, bool directly, List<Action>? loopingActions) =>
        GaugeExp?.SetPercentageWithLoop(exp, max, loopingCnt, directly, GameConstant.LevelupPerformanceTime(loopingCnt), loopingActions);

    [Uncalled("Shows the level-up title over the hero's bar; level-ups show the card offer instead.")]
    public void ShowLevelUpMessage(int lv) => Make<JPopup>(LevelUpTemplate, Node).TextTitle?.Text = $"Level Up {lv}!";

    protected override void OnCreate() => HealEffect?.Visible = true;

    protected override void Start()
    {
        if (HealEffect is not { } effect)
            return;
        effect.Visible = false;
        effect.Completed.Add(_ => effect.Visible = false);
    }

    // Late, so that the bar is never a frame behind her.
    protected override void LateUpdate()
    {
        UpdatePos();
        KeepSizeOnScreen();
    }

    /// <summary>
    /// The bar is how the player reads her health and shots in a crowd, so it keeps its size on screen as the camera draws back.
    /// </summary>
    void KeepSizeOnScreen() => statusRow?.LocalScale = statusRowScale * (CameraMain.Instance?.DrawnBack ?? 1f);
}
