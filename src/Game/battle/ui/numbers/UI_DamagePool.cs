/*
 * Shows each number or word by taking a text from a ring, writing its colour and message, and
 * starting it at a scattered offset. Numbers use Texts and words use TextsState, each with its own
 * cursor. A text never leaves its ring: when its run ends, TextDamage calls UnUsedTextDamage,
 * which parks and disables it until the cursor comes round.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.UI;

/// <summary>
/// The numbers and words that pop up over fighters, from two fixed rings of texts, so that a burst of damage cannot push out a word.
/// Offsets are in hundredths of a world unit.
/// </summary>
public sealed class UI_DamagePool : SingletonAllTime<UI_DamagePool>
{
    /// <summary>
    /// The reach to either side of the offset. TextDamage multiplies by 0.01, so 10 and 5 mean up
    /// to 0.1 units sideways and 0.05 up or down.
    /// </summary>
    static readonly Vec2 Jitter = new(10, 5);
    static readonly Vec2 BossJitter = new(40, 25);
    static readonly Vec2 BigBossJitter = new(40, 50);
    [Uncalled("How far a bonus coin number jitters; only RunBonusCoin uses it, and nothing calls that yet.")]
    static readonly Vec2 CoinJitter = new(30, 5);

    /// <summary>
    /// Needs at least one text, as does TextsState, because TakeNext indexes the ring without a
    /// check.
    /// </summary>
    [Wired] public List<TextDamage> Texts = [];
    /// <summary>
    /// The next text to take, which is the oldest once the ring has gone round.
    /// </summary>
    public int CurIdx;
    [Wired] public List<TextDamage> TextsState = [];
    public int CurStateIdx;

    /// <summary>Only a pool on a screen canvas has one.</summary>
    public ScreenFit? MainCanvasScaler;

    public Color Normal = Color.White;
    public Color Critical = Color.Red;

    /// <summary>Damage to the hero, which must not look like her own critical hits.</summary>
    public Color Hurt = Color.Red;
    public Color ExtremeCritical = new(0.55f, 0f, 1f);
    public Color Miss = Color.FromBytes(255, 235, 4);
    public Color Phoenix = new(0f, 1f, 1f);
    public Color Death = Color.Gray;
    public Color Heal = Color.Green;

    /// <summary>
    /// The messages stay empty until OnCreate fills them with translated words.
    /// </summary>
    public string MessageMiss = "";
    public string MessagePhoenix = "";
    public string MessageDeath = "";
    public string MessageBonusScore = "";
    public string MessageBonusCoin = "";
    public Vec2 DisablePosition = new(3000, 3000);

    /// <summary>
    /// Two tables, because the prefix is part of the kept text: 12 is "12" in one and "+12" in the
    /// other.
    /// </summary>
    readonly NumberTexts damages = new(), heals = new("+");

    public static Vec2 GetRandomOffset(float rangeX, float rangeY) => new(Rng.Range(-rangeX, rangeX), Rng.Range(-rangeY, rangeY));

    public void RunNormal(long damage, Vec2 offset, bool isCritical, bool isExtremeCritical, Vec2 position) =>
        Damage(damage, isCritical, isExtremeCritical).InitForNormal(position, Scatter(offset, Jitter));

    /// <summary>
    /// Differs from RunNormal only in the wider scatter, which spreads the numbers over a larger
    /// body.
    /// </summary>
    public void RunNormalForBoss(long damage, Vec2 offset, bool isCritical, bool isExtremeCritical, Vec2 position) =>
        Damage(damage, isCritical, isExtremeCritical).InitForNormal(position, Scatter(offset, BossJitter));

    /// <summary>
    /// Starts the text with the boss flag instead of the normal one; TextDamage places both alike.
    /// </summary>
    public void RunNormalForBigBoss(long damage, Vec2 offset, bool isCritical, bool isExtremeCritical, Vec2 position) =>
        Damage(damage, isCritical, isExtremeCritical).InitForBoss(position, Scatter(offset, BigBossJitter));

    [Uncalled("Shows damage taken by the hero; nothing calls it yet.")]
    public void RunHero(long damage, Vec2 offset, Vec2 position) =>
        Write(GetNextText(), Hurt, damages.Of(damage)).InitForNormal(position, Scatter(offset, Jitter));

    public void RunHeal(long amount, Vec2 offset, Vec2 position) =>
        Write(GetNextText(), Heal, heals.Of(amount)).InitForNormal(position, Scatter(offset, Jitter));

    public void RunEvasion(Vec2 offset, Vec2 position) => RunWord(Miss, MessageMiss, position, Scatter(offset, Jitter));

    public void RunDeath(Vec2 offset, Vec2 position) => RunWord(Death, MessageDeath, position, Scatter(offset, Jitter));

    public void RunPhoenix(Vec2 offset, Vec2 position) => RunWord(Phoenix, MessagePhoenix, position, Scatter(offset, Jitter));

    [Uncalled("Shows a bonus score over the field; nothing calls it yet.")]
    public void RunBonusScore(long score, Vec2 offset, Vec2 position) =>
        RunWord(Phoenix, $"{MessageBonusScore}{score}", position, Scatter(offset, Jitter));

    [Uncalled("Shows bonus coins over the field; nothing calls it yet.")]
    public void RunBonusCoin(long coin, Vec2 offset, Vec2 position) =>
        RunWord(Phoenix, $"{MessageBonusCoin}{coin}", position, Scatter(offset, CoinJitter));

    /// <summary>
    /// The text comes back enabled but may still hold its last run, so the caller must write it and
    /// call one of its Init methods.
    /// </summary>
    public TextDamage GetNextText() => TakeNext(Texts, ref CurIdx);

    public TextDamage GetNextStateText() => TakeNext(TextsState, ref CurStateIdx);

    /// <summary>
    /// Moves the text only when disabling it; an enabled one is placed by its own run.
    /// </summary>
    public void UnUsedTextDamage(TextDamage text, bool enable)
    {
        if (!enable)
            text.Node.Position = DisablePosition;
        text.Enabled = enable;
    }

    public void StopAll()
    {
        foreach (var text in Texts.Concat(TextsState))
            UnUsedTextDamage(text, false);
        // With both rings parked no text is older than another, so the cursors can start again at
        // 0.
        CurIdx = CurStateIdx = 0;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        MessageMiss = MorvaTrans.StrNew("회피");
        MessagePhoenix = MorvaTrans.StrNew("무적");
        MessageDeath = MorvaTrans.StrNew("사망");
        MessageBonusScore = $"{MorvaTrans.StrNew("점수")} + ";
        MessageBonusCoin = $"{MorvaTrans.StrNew("코인")} + ";
        // Parks the wired texts at creation, so none shows before its first use.
        StopAll();
    }

    /// <summary>
    /// Gives the pool's own canvas the scale settings of the main one, so that both scale alike;
    /// without either scaler nothing changes.
    /// </summary>
    protected override void OnResize()
    {
        if (MainCanvasScaler == null || UI_Root.Instance == null || UI_Root.Instance.Scaler is not { } main)
            return;
        MainCanvasScaler.ReferenceSize = main.ReferenceSize;
        MainCanvasScaler.Match = main.Match;
    }

    /// <summary>
    /// The jitter is added to the caller's offset: (0, 50) with Jitter lands between -10 and 10
    /// across and 45 and 55 up.
    /// </summary>
    static Vec2 Scatter(Vec2 offset, Vec2 range) => offset + GetRandomOffset(range.X, range.Y);

    /// <summary>
    /// Takes the oldest text, even while it still runs, and puts it in front of the rest of its ring, so that of the numbers
    /// piling up over one target the newest is always whole.
    /// </summary>
    static TextDamage TakeNext(List<TextDamage> ring, ref int cursor)
    {
        var text = ring[cursor];
        // Wraps at the end of the ring: with three texts, cursor 2 is followed by 0.
        cursor = (cursor + 1) % ring.Count;
        text.Enabled = true;
        text.Node.MoveToFront();
        return text;
    }

    static TextDamage Write(TextDamage text, Color color, string message)
    {
        text.color = color;
        text.text = message;
        return text;
    }

    /// <summary>
    /// isExtreme counts only together with isCritical; without it the number keeps the normal
    /// colour.
    /// </summary>
    TextDamage Damage(long damage, bool isCritical, bool isExtreme) =>
        Write(GetNextText(), !isCritical ? Normal : isExtreme ? ExtremeCritical : Critical, damages.Of(damage));

    void RunWord(Color color, string word, Vec2 position, Vec2 offset) =>
        Write(GetNextStateText(), color, word).InitForText(position, offset);
}
