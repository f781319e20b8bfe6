using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Projectiles;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Harness;

/// <summary>
/// Keeps the running battle at 300 live monsters, 500 missiles and 500 pickups, or a multiple of that at the same density: the
/// crowd is spread over the open ground in its view, and a multiple over as many times that ground, the cells nearest the view's
/// centre first, in a view grown to show them.
/// </summary>
sealed class Crowd
{
    const int Monsters = 300;
    const int Missiles = 500;
    const int Pickups = 500;
    const int Toughness = 2_000_000_000;
    const float BaseViewSize = 4;
    const float ClearOfHero = 2.5f;
    const string Shot = "Char/Attack/Weapon/blaster_1";

    static readonly string[] Kinds = ["1000101", "1000102", "1000103", "1000104"];
    public static readonly string[] DragonSkills = ["78101", "78102", "78104", "78105"];

    readonly Random scatter = new(1);
    readonly List<MissileOption> shots = new(4096);
    Spread? single;
    Spread? spread;

    public Crowd()
    {
        Game.IsTestMap = Game.IsOverflowEnemy = true;
        DeveloperSwitches.DontDamaged = true;
        MissilePool.AddPool(Shot, Resources.Require<MissileOption>(Shot), 0);
        foreach (string skill in DragonSkills)
            TakeCard(skill);
    }

    public int Multiple
    {
        get;
        set => (field, spread) = (value, null);
    } = 1;

    /// <summary>Missiles fired to replace those that hit or ran out, counted since the crowd began.</summary>
    public long Fired { get; private set; }

    /// <summary>The open ground that this multiple is spread over, against the single crowd's: equal density at the multiple.</summary>
    public double GroundOverSingle => Current.Area / Single.Area;

    /// <summary>The monsters and pickups on the field now: what <see cref="TopUp"/> puts in is the rise of this.</summary>
    public int Count => Game.Enemies.Count + Game.DroppedExps.Count;

    static GameMgr Game => GameMgr.Instance;

    static GameMap Map =>
        GameMap.Instance ?? throw new CheckFailedException("The crowd stands on a fixed map's ground, and this battle has none");

    Spread Single => single ??= Spread.Of(BaseViewSize);

    Spread Current => spread ??= Multiple == 1 ? Single : Spread.Holding(Multiple * Single.Area);

    /// <summary>Replaces what the last frame used up. The monsters take real hits, but have too much health to die of them.</summary>
    public void TopUp()
    {
        Camera.Main!.Size = Current.ViewSize;
        Game.Hero.Exp = 0;
        for (int count = Game.Enemies.Count; count < Monsters * Multiple; count++)
            AddMonster(Kinds[count % Kinds.Length]);
        for (int count = Game.DroppedExps.Count; count < Pickups * Multiple; count++)
            Game.DropExp(Spot(), 1);
        shots.RemoveAll(shot => shot.MyPoolObject!.inPool);
        for (; shots.Count < Missiles * Multiple; Fired++)
            shots.Add(Fire());
    }

    /// <summary>A ground cell where a walker may stand, as on its eight neighbours, so that nothing placed in it touches a wall.</summary>
    public static bool IsOpen(Cell cell)
    {
        var ground = Map.GetGroundBaseTilemap();
        for (int x = -1; x <= 1; x++)
        {
            for (int y = -1; y <= 1; y++)
            {
                Vec2 center = ground.CellCenter(cell + new Cell(x, y));
                if (!ground.HasTile(cell + new Cell(x, y)) || Map.IsUnreachableMapsMap(center.X, center.Y))
                    return false;
            }
        }
        return true;
    }

    /// <summary>Takes a dragon's card as a level-up does: the skill, then its attack's pool unless the battle made it when it loaded.</summary>
    static void TakeCard(string sid)
    {
        Skills.Instance.AddSkill(new SkillData(sid), realtime: true);
        if (!Game.HasUnlearnedSkillMissile(sid))
            Game.Hero.InitPoolImmediately(sid);
        Skills.Instance.UpdateSpecialSkillAfterSubSkill();
    }

    void AddMonster(string eid)
    {
        var entry = new MonsterRegenData { monster_eid = eid, regenValue = 1 };
        var monster = Root_Monster.Instance.RegeonForExactPosition(entry, Spot(), 1, false, false)[0];
        monster.RestartChar(Vec2.Zero, false, false);
        monster.Hp = monster.MaxHp = Toughness;
    }

    MissileOption Fire()
    {
        var hero = Game.Hero;
        hero.TempTargetPos = Spot();
        var shot = hero.MakeMissile(null, 100, Shot, useTempTargetPos: true)!;
        shot.MoveMissilesTo(Spot());
        return shot;
    }

    /// <summary>A point of the crowd's open ground that is out of the hero's reach.</summary>
    Vec2 Spot()
    {
        (Vec2 corner, Vec2 across, Vec2 up) = SidesOf(Current.Cells[scatter.Next(Current.Cells.Count)]);
        Vec2 spot = corner + across * scatter.NextSingle() + up * scatter.NextSingle();
        return Vec2.Distance(spot, Game.Hero.Node.Position) > ClearOfHero ? spot : Spot();
    }

    /// <summary>A ground cell's lower-left corner in the world, and its two sides.</summary>
    static (Vec2 Corner, Vec2 Across, Vec2 Up) SidesOf(Cell cell)
    {
        var ground = Map.GetGroundBaseTilemap();
        Vec2 corner = ground.CellToWorld(cell);
        return (corner, ground.CellToWorld(cell + new Cell(1, 0)) - corner, ground.CellToWorld(cell + new Cell(0, 1)) - corner);
    }

    /// <summary>The open cells that a crowd is spread over, clear of the hero, their area, and the camera's size that shows them.</summary>
    sealed record Spread(float ViewSize, List<Cell> Cells, double Area)
    {
        /// <summary>The open cells whose centres a camera of the given size shows.</summary>
        public static Spread Of(float viewSize)
        {
            var ground = Map.GetGroundBaseTilemap();
            var cells = OpenCells().Where(cell => ViewDistance(ground.CellCenter(cell)) <= viewSize).ToList();
            return cells.Count > 0 ? new(viewSize, cells, cells.Count * CellArea)
                : throw new CheckFailedException($"No open ground in view of a camera of size {viewSize}");
        }

        /// <summary>
        /// The open cells nearest to the camera's centre, by the view's own measure, that cover the given area, or all there are; the
        /// camera's size then shows every point of them.
        /// </summary>
        public static Spread Holding(double area)
        {
            var ground = Map.GetGroundBaseTilemap();
            int count = (int)Math.Round(area / CellArea);
            var cells = OpenCells().OrderBy(cell => ViewDistance(ground.CellCenter(cell))).Take(count).ToList();
            (_, Vec2 across, Vec2 up) = SidesOf(Cell.Zero);
            float halfCell = MathF.Max(across.Length, up.Length) / 2;
            return new(ViewDistance(ground.CellCenter(cells[^1])) + halfCell, cells, cells.Count * CellArea);
        }

        static double CellArea
        {
            get
            {
                (_, Vec2 across, Vec2 up) = SidesOf(Cell.Zero);
                return MathF.Abs(across.X * up.Y - across.Y * up.X);
            }
        }

        static IEnumerable<Cell> OpenCells()
        {
            var ground = Map.GetGroundBaseTilemap();
            Vec2 hero = Game.Hero.Node.Position;
            return ground.CellBounds.Cells().Where(cell => Vec2.Distance(ground.CellCenter(cell), hero) > ClearOfHero && IsOpen(cell));
        }

        /// <summary>The size of the smallest camera, where the camera now stands, that shows the point.</summary>
        static float ViewDistance(Vec2 point)
        {
            var camera = Camera.Main!;
            Vec2 offset = point - camera.Node.Position;
            return MathF.Max(MathF.Abs(offset.X) / camera.Aspect, MathF.Abs(offset.Y));
        }
    }
}
