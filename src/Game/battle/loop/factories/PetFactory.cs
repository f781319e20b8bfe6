/*
 * Builds dragons from the pet table: the player's own for battle, guests that fight for a while,
 * lobby pawns and screen figures. Both battle kinds start in MakeDragon, which creates holder,
 * body and figure; a guest then also gets movement values and an attack from its skill.
 * MakeRandomPetInstance goes further and sets the guest in action, whereas guests from
 * MakePetInstance still have to be prepared, placed and started by the caller.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Projectiles;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Conductor;

/// <summary>Builds dragons for the battle, the lobby and the screens.</summary>
public sealed class PetFactory : FigureFactory<PetFactory, IDragonFigures>, IDragonFigures
{
    const string Table = "pet";
    /// <summary>
    /// The skill_1 cell of a dragon without a skill. Such dragons are never drawn as random guests
    /// and are left unarmed by MakePetInstance.
    /// </summary>
    const string NoSkill = "0";

    public JPet MakePet(string suid, Node parent, int order) => MakeDragon<JPet>(suid, parent, order);

    public Skeleton MakePetSpine(string pid, Node parent, string sortingLayer = "UI", int order = 0, bool makeSpineRenderer = false) =>
        MakePetSpine(pid, Tables.GetAsString(Table, pid, "res"), parent, sortingLayer, order, makeSpineRenderer);

    /// <summary>
    /// Takes the figure's path from the caller, so pid serves only for the name and the log.
    /// </summary>
    public Skeleton MakePetSpine(
        string pid, string resPath, Node parent, string sortingLayer = "UI", int order = 0, bool makeSpineRenderer = false)
    {
        JLog.Simple("eid = {0}", pid);
        var figure = Figures.MakeForScreen(pid, Figures.DataOf(resPath), parent);
        // Without the flag the figure has no SpineRenderer, and code that looks for one on its
        // node finds nothing.
        if (makeSpineRenderer)
            figure.Node.Add(new SpineRenderer { m_skeletonGraphic = figure });
        return figure;
    }

    public JLobbyPawn MakePetSkelAnim(string pid, Node parent, string sortingLayer, int order)
    {
        JLog.Simple("eid = {0}", pid);
        var row = new FighterRow(Table, pid);
        var holder = new Node(pid, parent);
        var pawn = new Node(pid, holder).Add(new JLobbyPawn
        {
            Speed = row.Float("movement_speed"),
            Movement = row.Choice<MovementType>("movement_type"),
            MovementTime = row.Float("movement_time"),
            TriggerValue = row.Float("trigger_value"),
            MovementValue_1 = row.Float("movement_value_1"),
            MovementValue_2 = row.Float("movement_value_2"),
            IdleTime = row.Float("idle_time"),
            AttackIdleTime = row.Float("attack_idle_time"),
            Sight = row.Float("sight"),
            Mass = row.Float("mass"),
        });
        // The figure goes under the holder beside the pawn, and before Init, so that it is there
        // when the pawn starts.
        Figures.Sort(Figures.Clone(row.Text("res"), holder), sortingLayer, order);
        pawn.Init();
        return pawn;
    }

    /// <summary>
    /// C# needs this explicit version because the public method returns JLobbyPawn, and an
    /// interface method is matched only by the exact return type.
    /// </summary>
    ILobbyPawn IDragonFigures.MakePetSkelAnim(string pid, Node parent, string sortingLayer, int order) =>
        MakePetSkelAnim(pid, parent, sortingLayer, order);

    /// <summary>Calls a random dragon to fight beside the hero for a while.</summary>
    public JPet_Instance? MakeRandomPetInstance(Vec2 MakePos, bool evo_dragon, Node parent, int order)
    {
        // Only dragons with a skill qualify, since a guest's attack comes from skill_1.
        var candidates = Tables.Get(Table).Where(dragon => dragon.Value["skill_1"] != NoSkill).Select(dragon => dragon.Key).ToList();
        // No candidate means no guest, so callers must accept null.
        if (candidates.Count == 0)
            return null;

        var guest = MakePetInstance(JRandom.Select(candidates), evo_dragon, parent, order);
        guest.Prepare();
        // Leader and position are set before StartAction, so the guest does not start moving
        // without a hero to follow or from the wrong place.
        guest.Leader = GameMgr.Instance.Hero;
        // The parent is the holder from MakeDragon; moving it carries body and figure along
        // together.
        guest.Node.Parent!.LocalPosition = MakePos;
        guest.StartAction();
        return guest;
    }

    public JPet_Instance MakePetInstance(string suid, bool evo_dragon, Node parent, int order)
    {
        var row = new FighterRow(Table, suid);
        var guest = MakeDragon<JPet_Instance>(suid, parent, order);
        row.ReadMovement(guest);
        guest.SightMin = row.Int("sight_min");
        guest.IsEvolution = evo_dragon;
        // The pattern both rejects "0" and names the remaining text sid.
        if (row.Text("skill_1") is not NoSkill and var sid)
            Arm(guest, sid);
        return guest;
    }

    static T MakeDragon<T>(string suid, Node parent, int order)
        where T : JPet, new()
    {
        JLog.Simple("eid = {0}", suid);
        var row = new FighterRow(Table, suid);
        var holder = new Node(suid, parent);
        var body = new Node(suid, holder) { Position = Vec2.Zero };
        Figures.Clone(row.Text("res"), holder).PaintOrder = order;

        var dragon = body.Add<T>();
        // Dragons take their name from t_name, not name as enemies do. OrgPos becomes the position
        // of parent, not of the new holder.
        row.Enlist(dragon, "t_name", parent);
        return dragon;
    }

    /// <summary>A guest attacks as strongly as the run's own dragon of its kind, and at the first level when there is none.</summary>
    static void Arm(JPet_Instance guest, string sid)
    {
        // A skill the run does not have still counts as level 1.
        int level = Math.Max(1, Skills.Instance.GetHasSkillLevel(sid, false));
        string form = level.AsText();
        // Picks the column to load: level 3 reads res_3, while a level above MAX_LEVEL or an
        // evolved guest reads res_tran for skills listed in trans_specialSkills and res_evo for
        // the rest.
        if (level > Skills.MAX_LEVEL || guest.IsEvolution)
            form = Skills.Instance.trans_specialSkills.Contains(sid) ? "tran" : "evo";

        // An empty cell leaves the guest without attack, power and TargetSid.
        if (new FighterRow("skill", sid).Template<MissileOption>($"res_{form}") is not { } attack)
            return;

        // Attack and power are added as a pair, so they keep the same index in both lists.
        guest.MissileRes.Add(attack);
        guest.MissilePower.Add(Tables.GetAsIntSkill(sid, "value_1", 1));
        guest.TargetSid = sid;
    }

    protected override IDragonFigures? Seat { get => IDragonFigures.Current; set => IDragonFigures.Current = value; }
}
