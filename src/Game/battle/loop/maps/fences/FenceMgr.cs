/*
 * Holds the state of the boss room and gives its fence pieces back to their pool. A build starts
 * with InitFenceData, fills CurFences and the two corners, and sets IsMaked, which turns on the
 * tests for leaving the room; RemoveFences turns them off again. SetBossRegenPos and
 * SetFenceCenter read the corners, so they belong after these are set.
 */
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.Conductor;

/// <summary>Closes a room round the hero for a boss fight, and knows what has left it.</summary>
public sealed partial class FenceMgr : Singleton<FenceMgr>
{
    const int PooledPieces = 120;

    public Node ResFence;
    public Atlas Atlas;
    public Dictionary<string, Sprite?> SpriteCacheAtlas = [];
    public TileCollider Collider;
    [Wired] public Node MapTrans;
    public float OneUnit = TileGrid.DefaultCellSize;
    public List<Fence> CurFences = [];
    public int SizeX = RoomCells;
    public int SizeY = RoomCells;
    public string ImagePath = "";
    public Vec2 BossRegenPos;
    /// <summary>
    /// For a fenced room the two corners are the middles of corner cells, not the outer edges of
    /// the fence.
    /// </summary>
    public Vec2 BoundaryCenter_Bottom;
    public Vec2 BoundaryCenter_Top;
    public Vec2 FenceCenter;
    public BoundaryType CurBoundaryType;
    /// <summary>
    /// True until a build has recorded its lower left corner.
    /// </summary>
    public bool IsFirstTile;
    public bool IsMaked;
    public int BumpCount;

    public bool IsFirstBump => BumpCount == 1;

    Vec2 HalfCell => Vec2.Half * OneUnit;

    /// <summary>Has no effect: everything is prepared on creation.</summary>
    [Uncalled("Has no effect, since the fences are prepared on creation; nothing calls it.")]
    public void Init()
    {
    }

    /// <summary>
    /// CurFences is left alone, so pieces already placed can still be removed.
    /// </summary>
    public void InitFenceData()
    {
        IsFirstTile = true;
        BoundaryCenter_Bottom = BoundaryCenter_Top = FenceCenter = Vec2.Zero;
        IsMaked = false;
        BumpCount = 0;
    }

    /// <summary>The room's corners and centre stay, for quests that only want to know the place.</summary>
    public void RemoveFences()
    {
        foreach (var fence in CurFences)
            fence.Remove();
        // The pieces now belong to the pool, and a second removal must not return them again.
        CurFences.Clear();
        IsMaked = false;
    }

    /// <summary>
    /// The offset keeps the place away from the sides: corners at 0 and 30 with an offset of 5 give
    /// values from 5 to 25.
    /// </summary>
    public void SetBossRegenPos(float offset) =>
        BossRegenPos = Rect.Between(BoundaryCenter_Bottom, BoundaryCenter_Top).Grown(-offset).RandomPoint();

    public void SetFenceCenter() => FenceCenter = (BoundaryCenter_Bottom + BoundaryCenter_Top) / 2f;

    /// <summary>
    /// Without a map no ground counts as open, so MakeFence places nothing.
    /// </summary>
    public bool IsEnableFence(Vec2 pos) => InfinitelyMapMgr.Instance != null && InfinitelyMapMgr.Instance.IsEnableFence(pos);

    public Sprite? GetFenceImage([SpriteName] string path) => SpriteCacheAtlas.Find(Atlas, Resources.NameOf(path));

    [Uncalled("A position moved to a tile corner; nothing asks it yet.")]
    public Vec2 GetTileCornerPos(Vec2 pos, TileCornerType type) => pos + HalfCell * type switch
    {
        TileCornerType.LeftUp => new Vec2(-1f, 1f),
        TileCornerType.RightUp => Vec2.One,
        TileCornerType.LeftDown => -Vec2.One,
        TileCornerType.RightDown => new Vec2(1f, -1f),
        _ => Vec2.Zero,
    };

    protected override void OnCreate()
    {
        base.OnCreate();
        // Prepares the pool that MakeFence later asks for with the same ResFence.
        FencePool.GetObjectPool(ResFence, PooledPieces).Node.SetParent(Node);
    }

    protected override void Update()
    {
        bool isTesting = (JConfig.Instance != null && JConfig.Instance.IsDev) || (GameMgr.Instance != null && GameMgr.Instance.IsTestMap);
        if (isTesting && Input.WasPressed(Key.Z))
            CreateFences();
        if (isTesting && Input.WasPressed(Key.X))
            RemoveFences();
    }
}
