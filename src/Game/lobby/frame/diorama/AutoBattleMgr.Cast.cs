/*
 * Builds the tamer, dragons, monsters and coins of the diorama and replaces the tamer's figure
 * when the choice changes. Figures get a holder, are named and set to an idle or victory loop by
 * Pose, and are turned into actors by AddActor, which also gives them a shadow. IsVictory decides
 * the scene: a victorious tamer stands without weapon, and CreateCast then builds nobody else.
 * Monsters and coins are made hidden and kept in Enemys and the two coin pools for later use.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

// Building the figures. Each stands in a holder of its own, with its shadow.
public sealed partial class AutoBattleMgr
{
    const int StarterHero = 1002;
    const int MonsterColumns = 5;
    const string FigureLayer = "Default";
    const int FigureOrder = 10;
    const float NearestLane = -40;
    const float FarthestLane = 10;
    const float DragonSpread = 300;
    const float DragonCentre = -350;
    const float DragonScale = 1.3f;

    public void ReSetHero()
    {
        // Before a tamer has been made there is nothing to replace.
        if (RendererHero == null || HeroData.Instance == null)
            return;
        RendererHero.Visible = false;
        // A change away from a rare costume ends the victory scene. CreateCast built nothing while
        // it lasted, so the cast and the weapon are made now. IsVictory has to be cleared first,
        // because CreateCast returns early on it and MakeHeroFigure picks the animation by it.
        if (IsVictory && !WearsRareCostume())
        {
            IsVictory = false;
            CreateCast();
            RegenPosForWeapon.Active = true;
            SetWeapon();
        }
        MakeHeroFigure(UI_Lobby.SelectedHero);
    }

    public void CreateHero()
    {
        var figure = MakeHeroFigure(HeroData.Instance.LatestHid == 0 ? StarterHero : HeroData.Instance.LatestHid);
        AddActor<AutoBattleHero>(figure, AutoBattleCharType.hero);
        RegenPosForWeapon.Active = !IsVictory;
        if (!IsVictory)
            SetWeapon();
    }

    public void CreateDragon()
    {
        var dragons = GameData.Instance.IngameData.UsedDragonIDs;
        var (left, right) = GetDragonActiveRagne();
        // Pairs each dragon with a lane, which is its height, and with an index, which picks its
        // perch.
        foreach (var (index, (pid, lane)) in dragons.Zip(DrawLanes(dragons.Count)).Index())
        {
            var figure = IDragonFigures.Current!.MakePetSpine(pid, NewPerchHolder(index), FigureLayer, FigureOrder, true);
            Pose(figure, pid, "idle");
            // Spreads the dragons between -650 and -50 before the clamp to the walking range.
            // Math.Clamp throws if left is greater than right, so the range must be in order.
            float x = DragonCentre + Rng.Range(-DragonSpread, DragonSpread);
            figure.Node.LocalPosition = new Vec2(Math.Clamp(x, left, right), lane);
            figure.Node.LocalScale = Vec2.One * DragonScale;
            AddActor<AutoBattleDragon>(figure, AutoBattleCharType.dragon);
        }
    }

    public void CreateEnemy()
    {
        // A player with no chapter yet gets the monsters of chapter 1. MaxRepeatCount copies are
        // made of each kind, so that several of a kind can be used without building more.
        var cast = MonstersOf(Math.Max(JUser.Instance.MaxChapter_Normal, 1)).SelectMany(eid => Enumerable.Repeat(eid, MaxRepeatCount)).ToList();
        foreach (var (eid, lane) in cast.Zip(DrawLanes(cast.Count)))
        {
            var figure = IMonsterFigures.Current!.MakeEnemySpine(eid, NewHolder(RegenPosForEnemy), FigureLayer, FigureOrder);
            Pose(figure, eid, "idle");
            figure.Node.LocalPosition = new Vec2(EntranceX, lane);
            // Waits unseen at the entrance until it is brought onto the field.
            figure.Visible = false;
            Enemys.Add(AddActor<AutoBattleEnemy>(figure, AutoBattleCharType.enemey));
        }
    }

    public void CreateGold()
    {
        // Fills both pools evenly, with MaxGoldCount coins in each.
        for (int i = 0; i < MaxGoldCount; i++)
        {
            AddCoin(AutoBattleGoldType.box);
            AddCoin(AutoBattleGoldType.enemy);
        }
    }

    public AutoBattleShadow SetShadow(Node parent, Node target)
    {
        // Cloned beside the figure and then moved under it, so that it follows the figure; at the
        // back, it is drawn behind the figure's other children.
        var shadow = ResShadow.Clone(parent);
        shadow.SetParent(target);
        shadow.Node.MoveToBack();
        shadow.Visible = false;
        return shadow;
    }

    static bool WearsRareCostume() => CostumeData.Instance.IsRareCosume(HeroData.Instance.GetCidAsString());

    /// <summary>
    /// Collects the monster columns of the chapter's rows and drops blanks, bosses and repeats. The
    /// blank test comes first, so that no empty id is looked up in the enemy table. Columns holding
    /// a, b, a, blank and a boss give a and b.
    /// </summary>
    static IEnumerable<string> MonstersOf(int chapter) =>
        Tables.Get("chapter_rule").Values
            .Where(rule => rule["chapter"] == chapter.ToString())
            .SelectMany(rule => Enumerable.Range(1, MonsterColumns).Select(column => rule[$"monster_{column}"]))
            .Where(eid => eid != "" && Tables.GetAsString("enemy", eid, "is_boss") != "1")
            .Distinct();

    /// <summary>Front to back, as each new holder goes behind the earlier ones.</summary>
    static List<float> DrawLanes(int count) => [.. Enumerable.Range(0, count).Select(_ => Rng.Range(NearestLane, FarthestLane)).Order()];

    static void Pose(Skeleton figure, string name, string animation)
    {
        figure.Node.Name = name;
        figure.Play(animation, loop: true);
        figure.Speed = UIInfo.CHAR_ANIMATION_TIMESCALE_FOR_AUTOBATTLE;
    }

    void CreateCast()
    {
        if (IsVictory)
            return;
        CreateDragon();
        CreateEnemy();
        CreateGold();
    }

    Node NewHolder(Node parent)
    {
        var holder = ResDummyPos.Clone(parent);
        // Puts a later holder behind earlier ones, which is why DrawLanes sorts its heights in
        // ascending order.
        holder.MoveToBack();
        return holder;
    }

    /// <summary>Each dragon roams a perch of its own, so that none hides behind another or behind the tamer.</summary>
    Node NewPerchHolder(int index)
    {
        // Wraps round when there are more dragons than perches: with three perches, the fourth
        // dragon shares the first. At least one perch is needed, as the remainder by zero throws.
        var perch = Perches[index % Perches.Count];
        perch.Active = true;
        var holder = NewHolder(perch);
        holder.LocalPosition = -MoveRange.LocalPosition;
        return holder;
    }

    Skeleton MakeHeroFigure(int hid)
    {
        // Without a recorded hero there is no costume to look up, so null is passed on.
        string? cid = HeroData.Instance.LatestHid == 0 ? null : HeroData.Instance.GetCidAsString(hid);
        var figure = ITamerFigures.Current!.MakeHeroSpineForUI(hid.ToString(), cid, NewHolder(RegemPosForHero));
        Pose(figure, hid.ToString(), IsVictory ? "victory" : "idle");
        // AddActor asks the same node for its renderer, so the actor and RendererHero share one.
        RendererHero = figure.Node.GetOrAdd<SpineRenderer>();
        return figure;
    }

    T AddActor<T>(Skeleton figure, AutoBattleCharType role) where T : AutoBattleChar, new()
    {
        var actor = figure.Node.Add<T>();
        // Hands over IsVictory as it stands now; the actor keeps this value even if the manager's
        // changes later.
        actor.Init(figure.Node.GetOrAdd<SpineRenderer>(), role, IsVictory);
        actor.Shadow = SetShadow(figure.Node.Parent!, figure.Node);
        return actor;
    }

    AutoBattleGold AddCoin(AutoBattleGoldType type)
    {
        // The type selects both the template and the pool, and is stored on the coin, which uses
        // it to tell when its animation is over.
        var (template, pool) = type == AutoBattleGoldType.enemy ? (ResGoldEnemy, EnemyGolds) : (ResGoldBox, BoxGolds);
        var coin = template.Clone(GoldContant);
        coin.type = type;
        coin.Visible = false;
        pool.Add(coin);
        return coin;
    }
}
