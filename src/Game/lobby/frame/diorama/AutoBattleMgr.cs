/*
 * Runs the lobby's small battle from one frame loop. Start calls Init, which decides IsVictory,
 * builds the hero and the cast, and sets IsInit. Until then, and for as long as IsVictory holds,
 * Update does nothing and OnShow leaves the weapon picture alone. Otherwise Update sends in a
 * waiting enemy at intervals and ends a strike begun by Attack once its particles stop. Enemies
 * and coins are pooled: their flags tell which are free, and returning one hides it for reuse
 * instead of destroying it.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>The small looping battle behind the lobby's buttons. It only reads the account.</summary>
public sealed partial class AutoBattleMgr : Singleton<AutoBattleMgr>
{
    public const int MaxRepeatCount = 3;
    public const float EnemyRegenTimer = 2;
    public const int MaxGoldCount = 3;

    const float VictoryPercent = 30;
    const float EntranceDistance = 700;
    const int HeroOrder = 2;

    [Wired] public Node RegemPosForHero;
    [Wired] public Node RegenPosForDragon;
    [Wired] public List<Node> Perches = [];
    [Wired] public Node RegenPosForEnemy;
    [Wired] public Node RegenPosForWeapon;
    [Wired] public Node GoldContant;
    [Wired] public Node TransAdventureBox;
    [Wired] public Node MoveRange;
    [Wired] public Node EnemyDyingRange;
    [Wired] public Node ResDummyPos;
    [Wired] public AutoBattleShadow ResShadow;
    [Wired] public AutoBattleGold ResGoldEnemy;
    [Wired] public AutoBattleGold ResGoldBox;
    [Wired] public List<Node> IdleWeapons = [];
    [Wired] public List<Node> AttackWeapons = [];
    public List<Sprite> ResTextures = [];
    public Node? HeroTrans;

    [Transient] public SpineRenderer? RendererHero;
    public bool IsVictory;
    public bool IsInit;

    /// <summary>The attack weapon is showing.</summary>
    public bool IsAttacked;

    /// <summary>
    /// Indexes both IdleWeapons and AttackWeapons, so the two lists must pair up by position.
    /// </summary>
    public int WeaponIdx;
    [Transient] public Particles? CurParticleSystem;
    [Transient] public List<AutoBattleEnemy> Enemys = [];
    [Transient] public List<AutoBattleGold> EnemyGolds = [];
    [Transient] public List<AutoBattleGold> BoxGolds = [];
    public float EnemyRegenTime;

    /// <summary>The picture that the idle and the attack weapons share.</summary>
    [Transient]
    public Sprite? MainTexture
    {
        get;
        set
        {
            field = value;
            foreach (var weapon in IdleWeapons.Concat(AttackWeapons))
            {
                // Hidden children are included because ShowStrike keeps either the idle or the
                // attack weapon inactive, and both must already carry the picture when they swap.
                if (weapon.GetInChildren<Image>(includeHidden: true) is not { } picture)
                    continue;
                picture.Sprite = value;
                picture.TakeSpriteSize();
            }
        }
    }

    /// <summary>
    /// Half the dying range plus the entrance distance: a range 1000 wide gives 500 + 700 = 1200.
    /// </summary>
    float EntranceX => EnemyDyingRange.Box.Width / 2 + EntranceDistance;

    /// <summary>
    /// No particles at all counts as not showing, so a strike without them ends at the next Update.
    /// </summary>
    bool IsStrikeShowing => CurParticleSystem is { IsPlaying: true };

    public void Init()
    {
        MainTexture = ResTextures[0];
        if (JUser.Instance != null)
        {
            // The roll is made only for a hero in a rare costume, who then gets the victory scene
            // in about 30 of 100 cases.
            IsVictory = WearsRareCostume() && Rng.Range(0f, 100f) < VictoryPercent;
            CreateHero();
            CreateCast();
            IsInit = true;
        }
        HeroTrans?.Add(new Canvas { SortsAlone = true, PaintLayer = PaintLayer.UI, PaintOrder = HeroOrder });
    }

    public void SetWeapon()
    {
        var gear = JEquipmentData.Instance;
        var worn = gear.FindEquipped((int)EquipType.weapon);
        var picture = worn == null ? null : Resources.Load<Sprite>("UI/Image/weapon/" + gear.GetEquipIconName(worn.eid, worn.grade));
        // The first texture stands in both when no weapon is worn and when the worn one's picture
        // can't be loaded.
        MainTexture = picture ?? ResTextures[0];
    }

    public void Attack(float posX)
    {
        if (!IsAttacked && IsAttackableRange(posX))
            ShowStrike(true);
    }

    [Uncalled("The decorative battle's strike as a routine; the hero strikes through Attack, which plays it frame by frame instead.")]
    public IEnumerator OnAttack()
    {
        ShowStrike(true);
        while (IsStrikeShowing)
            yield return null;
        ShowStrike(false);
    }

    public void PopEnemy()
    {
        var waiting = Enemys.FindAll(enemy => !enemy.IsAlived);
        if (waiting.Count == 0)
            return;
        var next = waiting[Rng.Range(0, waiting.Count)];
        // The enemy is moved, marked alive and put in its idle state before it is made visible, so
        // it doesn't appear where it last fell.
        next.Node.LocalPosition = next.Node.LocalPosition.WithX(EntranceX);
        next.IsAlived = true;
        next.state.ChangeStateForced(AutoBattleCharState.idle);
        next.Visible = true;
    }

    public void ReturnEnemy(AutoBattleEnemy enemy)
    {
        // A coin that is still bouncing would be hidden with the monster and never come back.
        if (enemy.Node.GetInChildren<AutoBattleGold>() is { } coin)
            ReturnGold(coin);
        enemy.IsAlived = enemy.Visible = false;
    }

    public AutoBattleGold? GetenemyGold() => EnemyGolds.Find(coin => !coin.IsUsing);

    public void PopGold(Node parent, AutoBattleGoldType type)
    {
        // A free coin is reused first; AddCoin is the fallback when every coin of that type is in
        // use.
        var coin = (type == AutoBattleGoldType.enemy ? GetenemyGold() : BoxGolds.Find(spare => !spare.IsUsing)) ?? AddCoin(type);
        PlaceCoin(coin, parent, inUse: true);
        coin.Graphic?.Play("idle", loop: false);
    }

    public void ReturnGold(AutoBattleGold coin) => PlaceCoin(coin, GoldContant, inUse: false);

    public (float Left, float Right) GetDragonActiveRagne() => EdgesOf(MoveRange);

    public (float Left, float Right) GetEnemyActiveRagne() => EdgesOf(EnemyDyingRange);

    public (bool PastRight, bool PastLeft) IsOutOfMoveRange(float x, float y)
    {
        var (left, right) = GetDragonActiveRagne();
        return (x >= right, x <= left);
    }

    public bool IsOutOfDyingRange(float x, float y) => x <= GetEnemyActiveRagne().Left;

    /// <summary>
    /// With the dying range at X 0 and a move range 600 wide, the limit is 0 - 300 + 1 = -299, so
    /// -299 and anything further left can be struck.
    /// </summary>
    public bool IsAttackableRange(float posX) => posX <= EnemyDyingRange.LocalPosition.X - MoveRange.Box.Width / 2 + 1;

    protected override void Start() => Init();

    protected override void OnShow()
    {
        // The worn weapon is read again on each show, so a change of equipment made elsewhere in
        // the lobby appears on return.
        if (IsInit && !IsVictory)
            SetWeapon();
    }

    protected override void OnHide() => MainTexture = ResTextures[0];

    protected override void Update()
    {
        if (!IsInit || IsVictory)
            return;
        EnemyRegenTime += Time.Delta;
        if (EnemyRegenTime >= EnemyRegenTimer)
        {
            PopEnemy();
            // The timer restarts even when no enemy was waiting, so the next try comes a full
            // interval later.
            EnemyRegenTime = 0;
        }
        if (IsAttacked && !IsStrikeShowing)
            ShowStrike(false);
    }

    /// <summary>
    /// Edges are in the space of the area's parent: centre 100 and width 400 give -100 and 300.
    /// Positions compared with them must be in that same space.
    /// </summary>
    static (float Left, float Right) EdgesOf(Node area) =>
        (area.LocalPosition.X - area.Box.Width / 2, area.LocalPosition.X + area.Box.Width / 2);

    static void PlaceCoin(AutoBattleGold coin, Node parent, bool inUse)
    {
        coin.Node.SetParent(parent, keepWorldPose: false);
        coin.Node.LocalPosition = Vec2.Zero;
        coin.Visible = coin.IsUsing = inUse;
    }

    void ShowStrike(bool striking)
    {
        IsAttacked = AttackWeapons[WeaponIdx].Active = striking;
        IdleWeapons[WeaponIdx].Active = !striking;
        // The lookup follows the activation above because it doesn't ask for hidden children.
        if (striking)
            CurParticleSystem = AttackWeapons[WeaponIdx].GetInChildren<Particles>();
    }
}
