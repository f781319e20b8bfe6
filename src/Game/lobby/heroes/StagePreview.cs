/*
 * Fills a stage with the tamers of table "hero" and lets enemies on it attack by turns. SetHeroes
 * puts the battle tamer in slot 0 and the others in the side slots; Start calls it unless someone
 * already has. ChangeHero swaps two figures through Slide and BackToMyPos. The slots' children,
 * Hids and JGamePlay's CurHero describe the same arrangement and must change together. AddEnemy
 * switches on PlayingPreview, from which point Update counts down RandTimer and picks attackers.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// A stage on which every tamer stands in a slot, in its worn equipment and costume, the one chosen for battle in front with a
/// mark under it. A side tamer can be swapped to the front, and enemies added to the stage attack in turn.
/// </summary>
public sealed class StagePreview : Singleton<StagePreview>
{
    const string HeroTable = "hero";
    const string EnemyTable = "enemy";
    const string ShadowTemplate = "Char/shadow";
    const string MarkTemplate = "Char/target_mark";
    const string MarkName = "target_mark";
    const int DefaultFront = 1001;
    const float AttackInterval = 2f;
    const float AttackJitter = 0.3f;
    const float SlideSpeed = 10f;

    public static readonly string[] AttackAnimations = ["attack", "attack1", "attack2"];

    public List<Node> SlotHeroes = [];
    public List<Node> SlotEnemies = [];
    public SpriteView? BG;

    /// <summary>
    /// Maps a slot to its tamer's id, with slot 0 as the front. A swap rewrites two entries here,
    /// while Heroes is keyed by id and stays valid.
    /// </summary>
    [Transient] public Dictionary<int, string> Hids = [];
    [Transient] public Dictionary<string, Skeleton> Heroes = [];
    [Transient] public List<Skeleton> Enemies = [];

    [Uncalled("The stage's background path; only SetBG, which nothing calls yet, sets it.")]
    public string CurBGName { get; private set; } = "";

    /// <summary>
    /// Seconds until the next attack; it runs only while PlayingPreview is on.
    /// </summary>
    public float RandTimer { get; private set; } = AttackInterval;

    /// <summary>
    /// An index into Enemies, or -1 when none has attacked yet.
    /// </summary>
    public int LatestTargetEnemyIdx { get; private set; } = -1;

    public bool PlayingPreview { get; private set; }

    /// <summary>
    /// Set by SetHeroes, so that Start does not place a second set of figures when a caller was
    /// earlier.
    /// </summary>
    bool placed;

    public void SetHeroes()
    {
        placed = true;
        int front = HeroData.Instance.LatestHid == 0 ? DefaultFront : HeroData.Instance.LatestHid;
        int side = 1;
        foreach (string hid in Tables.Get(HeroTable).Keys)
        {
            // The front tamer takes slot 0 and the rest fill 1, 2 and so on in table order: with
            // 1002 in front, 1001, 1002, 1003 go to slots 1, 0, 2. SlotHeroes therefore needs a
            // node for each row of the table, or the index throws.
            int slot = hid == front.AsText() ? 0 : side++;
            var figure = ITamerFigures.Current!.MakeForStage(hid, SlotHeroes[slot]);
            figure.Node.Name = hid;
            figure.Play("idle", loop: true);
            Hids[slot] = hid;
            Heroes[hid] = figure;
            RepackHero(figure, hid.AsInt());
            AddUnder(figure.Node, ShadowTemplate, SlotHeroes[slot], 1f);
            // Each figure gets a mark, hidden on the side ones, so a swap only has to switch marks
            // on and off.
            AddUnder(figure.Node, MarkTemplate, SlotHeroes[slot], 1f).Active = slot == 0;
        }
        JGamePlay.Instance.CurHero = front;
    }

    public void RepackHero(int hid)
    {
        // Changed equipment of a tamer who has no figure here is ignored.
        if (Heroes.TryGetValue(hid.AsText(), out var figure))
            RepackHero(figure, hid);
    }

    public void RepackHero(Skeleton hero, int hid) =>
        ITamerFigures.Current!.Dress(hero, JEquipmentData.Instance.GetEquippedPartsIdWithCostume(hid));

    /// <summary>Swaps a side tamer with the front one; the front tamer's own id, or one not on the stage, changes nothing.</summary>
    [Uncalled("Swaps a side tamer with the front one; only the stage's swap buttons, which no scene places yet, call it.")]
    public void ChangeHero(string hid)
    {
        string old = Hids[0];
        // Searches the side slots only, so the 0 that FirstOrDefault gives for no match cannot be
        // confused with a real find.
        int k = Enumerable.Range(1, Math.Max(SlotHeroes.Count - 1, 0)).FirstOrDefault(slot => Hids.GetValueOrDefault(slot) == hid);
        if (k == 0)
            return;

        // The shadow and mark hang under the figure, so the figure is the slot's first child. Both
        // figures are fetched before either moves, because Slide changes the children of both
        // slots.
        var leaving = SlotHeroes[0].Children[0];
        var coming = SlotHeroes[k].Children[0];
        Slide(leaving, SlotHeroes[0], SlotHeroes[k], front: false);
        Slide(coming, SlotHeroes[k], SlotHeroes[0], front: true);
        // Idle is queued for the moment the attack ends; when Play returns null there is no end
        // time, and nothing is queued.
        if (coming.Get<Skeleton>() is { } figure && figure.Play("attack") is { } attack)
            figure.Queue("idle", loop: true, delay: attack.EndTime);
        Hids[0] = hid;
        Hids[k] = old;
        JGamePlay.Instance.CurHero = hid.AsInt();
    }

    /// <summary>Slides a moved figure onto its slot in a tenth of a second of game time.</summary>
    [Uncalled("Slides a swapped figure onto its slot; only ChangeHero, which nothing calls yet, starts it.")]
    public IEnumerator BackToMyPos(Node t)
    {
        float time = 0;
        var start = t.LocalPosition;
        while (time < 1)
        {
            // Progress from 0 to 1. With frames of 0.03 s it goes 0.3, 0.6, 0.9, and then Min
            // holds it at 1, so the figure lands exactly on the slot.
            time = MathF.Min(time + Time.Delta * SlideSpeed, 1);
            t.LocalPosition = Vec2.Slerp(start, Vec2.Zero, time);
            yield return null;
        }
    }

    [Uncalled("Sets the stage's background; kept for a stage scene that no scene of the game places yet.")]
    public void SetBG(string res)
    {
        if (res == CurBGName)
            return;
        BG?.Sprite = Resources.Load<Sprite>(res);
        CurBGName = res;
    }

    [Uncalled("Puts an enemy on the stage to attack in turn; kept for a stage scene that no scene of the game places yet.")]
    public void AddEnemy(int idx, string eid)
    {
        PlayingPreview = true;
        float height = Tables.GetAsFloat(EnemyTable, eid, "height");
        var enemy = Resources.Require<Node>(Tables.GetAsString(EnemyTable, eid, "res")).Clone(SlotEnemies[idx]);
        enemy.LocalPosition = new Vec2(0, height);
        // An enemy without a skeleton still stands on the stage, but it is not in Enemies and so
        // is never picked to attack.
        if (enemy.GetInChildren<Skeleton>() is { } figure)
        {
            figure.Play("idle", loop: true);
            Enemies.Add(figure);
        }
        // The higher the enemy floats, the smaller its shadow: a height of 1 divides the size by
        // 2.
        AddUnder(enemy, ShadowTemplate, SlotEnemies[idx], height + 1);
    }

    [Uncalled("Takes every enemy off the stage; kept for a stage scene that no scene of the game places yet.")]
    public void ClearEnemy()
    {
        foreach (var slot in SlotEnemies.Where(slot => slot.Children.Count > 0))
            slot.Children[0].Destroy();
        Enemies.Clear();
        // The index belonged to the emptied list; left as it was, it would bar a new enemy at the
        // same place from attacking first.
        LatestTargetEnemyIdx = -1;
    }

    /// <summary>
    /// When all slots are taken it falls back to the first one, so the result can be an occupied
    /// slot.
    /// </summary>
    [Uncalled("The first free enemy slot of the stage; only AddEnemy, which nothing calls yet, asks it.")]
    public Node GetEmptySlot() => SlotEnemies.FirstOrDefault(slot => slot.Children.Count == 0) ?? SlotEnemies[0];

    protected override void Start()
    {
        if (!placed)
            SetHeroes();
    }

    /// <summary>One enemy attacks about every two seconds, never the same one twice in a row; a lone enemy keeps still.</summary>
    protected override void Update()
    {
        if (!PlayingPreview)
            return;
        RandTimer -= Time.Delta;
        if (RandTimer > 0)
            return;

        // Leaves out the last attacker: of three enemies, after index 1 only 0 and 2 remain. A
        // lone enemy is a candidate while the index is -1, and no longer once it has attacked.
        var candidates = Enumerable.Range(0, Enemies.Count).Where(index => index != LatestTargetEnemyIdx).ToList();
        // The timer is not wound up again here, so an enemy that joins later is picked on the next
        // update.
        if (candidates.Count == 0)
            return;
        int picked = candidates[Rng.Range(0, candidates.Count)];
        var enemy = Enemies[picked];
        // Plays the first of the three names that the figure has. One with none of them still uses
        // up its turn.
        if (AttackAnimations.FirstOrDefault(enemy.Has) is { } attack && enemy.Play(attack) is { } playing)
            enemy.Queue("idle", loop: true, delay: playing.EndTime);
        LatestTargetEnemyIdx = picked;
        // The next wait is between 1.7 and 2.3 seconds.
        RandTimer = AttackInterval + Rng.Range(-AttackJitter, AttackJitter);
    }

    [Uncalled("Moves one figure between slots during a swap; only ChangeHero, which nothing calls yet, uses it.")]
    void Slide(Node figure, Node from, Node to, bool front)
    {
        figure.SetParent(to, keepWorldPose: false);
        // The figure already belongs to its new slot but is put back where it stood, which gives
        // BackToMyPos a distance to cover. This has to precede Run, since the routine takes its
        // start from the local position.
        figure.Position = from.Position;
        figure.Child(MarkName)?.Active = front;
        Run(BackToMyPos(figure));
    }

    /// <summary>A shadow or mark at the slot's foot, keeping its own size whatever the figure's scale.</summary>
    static Node AddUnder(Node figure, string template, Node slot, float divide)
    {
        var made = Resources.Require<Node>(template).Clone(figure);
        // Slide finds the mark by this name, so the clone must carry it.
        made.Name = template == MarkTemplate ? MarkName : made.Name;
        made.Position = slot.Position;
        // Cancels the figure's scale: under a figure scaled to 2 with divide 1, the local scale is
        // halved and the size on screen stays that of the template.
        made.LocalScale /= divide * figure.LocalScale.X;
        return made;
    }
}
