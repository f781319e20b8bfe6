/*
 * Runs a floating bonus from set-up to pickup or expiry. InitSkill, InitSkillList and InitScore
 * fill in the state, and Refresh then resets the flags, shows the right look and starts the timed
 * routines. BeginDrift has to come before Refresh, because it sets the life span those routines
 * read. PhysicsUpdate keeps recording the velocity, from which OnContactBegin works out the
 * bounce. Collect lets one pickup through per set-up, while OnAlphaAnimation ends the life of a
 * bonus nobody took.
 */
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;

namespace Wyrmhold.Game.Battle.Field;

/// <summary>A short-lived skill orb or score gem that drifts and bounces off walls. What it grants is up to its maker's callback.</summary>
public sealed class ItemIngameBonus : LootPickup, IContactBegin
{
    const float SkillTurnTime = 3f;
    const float FirstBlinkInterval = 0.3f;
    const float ShortestBlinkInterval = 0.01f;
    const float BlinkQuickening = 1.4f;

    /// <summary>
    /// The order must match ObjSkillAttributeParticles from index 1 on, because entry 0 is the look
    /// of a single-skill orb.
    /// </summary>
    [Uncalled("The attribute names that GetAttributesIndex counts from, which nothing calls yet.")]
    static readonly string[] Attributes = ["fire", "ice", "wind", "light", "none"];

    [Wired] public Node ObjDropEffect;
    public Color OrgColor;
    public float DestroyTime = 7f;
    public float BlinkTime = 2f;
    public float BlinkInterval = 0.2f;
    public bool IsGetBonus;
    public Body Rigidbody = null!;
    public Particles? CurSkillParticle;
    [Wired] public List<Particles> ObjScoreItem = [];
    [Wired] public List<Particles> ObjSkillAttributeParticles = [];
    public Vec2 lastVelocity;

    [Uncalled("The skill id an orb shows; only the orb set-ups use it, and no battle code makes bonus pickups.")]
    public string Sid { get; set; } = "";

    /// <summary>The place of the shown skill in the list, or the look of a score gem.</summary>
    public int Index { get; set; }

    public float MoveSpeed { get; set; } = 2f;

    [Uncalled("Tells a skill orb from a score gem; only the orb set-ups set it, and no battle code makes bonus pickups.")]
    public bool IsSkill { get; set; } = true;

    [Uncalled("Whether a list orb cycles its skills; only the orb set-ups set it, and no battle code makes bonus pickups.")]
    public bool IsChangeSkill { get; set; }

    [Transient] public EffectObject? effect { get; set; }

    [Uncalled("The skills a list orb cycles through; only the orb set-ups fill it, and no battle code makes bonus pickups.")]
    public List<SkillData> EnableSkillList { get; set; } = [];

    protected override bool IsCaughtInFlight => false;

    /// <summary>
    /// IndexOf gives -1 for an unknown name, so that name yields 0 and falls back to the first
    /// particle; "fire" yields 1 and "none" yields 5.
    /// </summary>
    [Uncalled("Turns an attribute name into its particle's index; no orb maker asks for it yet.")]
    public static int GetAttributesIndex(string attr) => Array.IndexOf(Attributes, attr) + 1;

    /// <summary>
    /// Does not call BeginDrift, so unlike the other set-ups this one keeps a life of 7 seconds,
    /// with blinking from second 5.
    /// </summary>
    [Uncalled("Makes a single-skill orb; no battle code makes bonus pickups, only a template's own maker would.")]
    public void InitSkill(SkillData data)
    {
        (IsSkill, IsChangeSkill, DestroyTime, BlinkTime, Sid) = (true, false, 7f, 2f, data.sid);
        CurSkillParticle = ObjSkillAttributeParticles[0];
        Refresh();
    }

    /// <summary>
    /// The list must not be empty, as its first skill supplies Sid. It is kept by reference, so
    /// later changes by the caller reach ChangeSkill. The particle is chosen from the first skill
    /// and stays the same while the skills cycle.
    /// </summary>
    [Uncalled("Makes a skill orb that cycles a list; no battle code makes bonus pickups, only a template's own maker would.")]
    public void InitSkillList(List<SkillData> skillList, bool changeSkill)
    {
        (IsSkill, IsChangeSkill, Index, EnableSkillList, Sid) = (true, changeSkill, 0, skillList, skillList[0].sid);
        BeginDrift(2f, Time.LocalNow.Millisecond);
        int look = skillList.Count == 1 ? 0 : GetAttributesIndex(Tables.GetAsString("skill", Sid, "type_attr"));
        CurSkillParticle = ObjSkillAttributeParticles[look];
        Refresh();
    }

    [Uncalled("Makes a score gem; no battle code makes bonus pickups, only a template's own maker would.")]
    public void InitScore(int index, int loop_index)
    {
        (IsSkill, IsChangeSkill, Index) = (false, false, index);
        // The loop index spreads the seeds of gems made together: at millisecond 250, indexes 1
        // and 2 give 250 and 500.
        BeginDrift(1f, loop_index * Time.LocalNow.Millisecond);
        Refresh();
    }

    [Uncalled("Shows the boss battle's drop icon of the orb's skill; only the orb set-ups call it.")]
    public void SettingSkill()
    {
        bool isExtra = Tables.GetAsString("skill", Sid, "type_skill") == "extra";
        SpriteIcon.Sprite = JPreloader.Instance.GetInGameIcon(isExtra ? $"bossbattle_extra_{Sid}" : $"bossbattle_skill_item_{Sid}")
            ?? Resources.Load<Sprite>(Tables.GetAsString("skill", Sid, "icon_res"));
    }

    [Uncalled("Moves a list orb to its next skill; only the cycling routine calls it, and no orb is made yet.")]
    public void ChangeSkill()
    {
        Index = (Index + 1) % EnableSkillList.Count;
        Sid = EnableSkillList[Index].sid;
        SettingSkill();
    }

    public override void SetToHero()
    {
        base.SetToHero();
        ObjDropEffect.Active = false;
    }

    /// <summary>
    /// Uses the velocity stored before the contact, because the collision may already have changed
    /// the body's own. Moving at (2, 0) into a wall with normal (-1, 0) gives (-2, 0).
    /// </summary>
    public void ReflectMissile(Vec2 normal) => Rigidbody.Velocity = Vec2.Reflect(lastVelocity, normal);

    public void OnContactBegin(Contact contact)
    {
        if (contact.Other.Node.Layer == GameConstant.LayerWall)
            ReflectMissile(contact.Normal);
    }

    [Uncalled("The orb's life: fades and blinks it before it ends; started only by an orb set-up, which nothing calls yet.")]
    public IEnumerator StartAlphaAnimation(float time)
    {
        // Both routines count from the same moment: with a life of 30 and a blink time of 5,
        // blinking starts at 25 and the end comes at 30.
        Run(OnAlphaAnimation(time));
        yield return Wait.Seconds(DestroyTime - BlinkTime);
        Run(Blink());
    }

    [Uncalled("Stops the orb's particles when its life ends; started only by the life routine.")]
    public IEnumerator OnAlphaAnimation(float time)
    {
        yield return Wait.Seconds(time);
        if (IsSkill)
            CurSkillParticle?.Stop();
        else
            ObjScoreItem.ForEach(static look => look.Stop());

        // Without an effect object there is nothing to return to the pool, so the routine ends
        // here and leaves the other routines running.
        if (effect == null)
            yield break;

        // Ends blinking and skill cycling so that they do not carry on in the pooled object.
        StopAllRoutines();
        effect.ReturnToPool();
    }

    /// <summary>Blinks ever faster.</summary>
    [Uncalled("Blinks the orb faster and faster before it ends; started only by the life routine.")]
    public IEnumerator Blink()
    {
        // Haste grows by 1.4 per blink, so from 0.3 the interval goes through about 0.28, 0.22 and
        // 0.12, and then stays at 0.01 seconds.
        for (float haste = 0f; Node.IsShown; haste += BlinkQuickening)
        {
            float interval = MathF.Max(ShortestBlinkInterval, BlinkInterval - haste * haste * 0.01f);
            ShowLook(false);
            yield return Wait.Seconds(interval);
            ShowLook(true);
            yield return Wait.Seconds(interval);
        }
    }

    [Uncalled("Cycles a list orb's skills every few seconds; started only for a list orb, which nothing makes yet.")]
    public IEnumerator RandomSkill()
    {
        while (Node.IsShown)
        {
            yield return Wait.Seconds(SkillTurnTime);
            ChangeSkill();
        }
    }

    protected override void PhysicsUpdate() => lastVelocity = Rigidbody.Velocity;

    /// <summary>
    /// The flag keeps repeated touches from granting twice. A dead hero leaves it unset, so the
    /// bonus is not used up.
    /// </summary>
    protected override void Collect()
    {
        if (IsGetBonus || !Hero.IsAlive())
            return;

        IsGetBonus = true;
        base.Collect();
    }

    /// <summary>The direction comes from a generator of its own, so that the run's other draws stay as they were.</summary>
    [Uncalled("Starts the orb's drift and bounce; only the orb set-ups call it.")]
    void BeginDrift(float speed, int seed)
    {
        (DestroyTime, BlinkTime, MoveSpeed) = (30f, 5f, speed);
        Rigidbody.Velocity = Vec2.FromDegrees(new Random(seed).NextSingle() * 360f) * speed;
    }

    [Uncalled("Shows the orb's icon or the gem's look; only the orb set-ups call it.")]
    void Refresh()
    {
        Node.LocalPosition = Vec2.Zero;
        Toss();
        IsGetBonus = false;
        BlinkInterval = FirstBlinkInterval;
        Collider.Enabled = true;

        // The previous use may have shown another look, so they are all hidden before ShowLook
        // turns on the current one.
        ObjSkillAttributeParticles.ForEach(static look => look.Visible = false);
        ObjScoreItem.ForEach(static look => look.Visible = false);
        SpriteIcon.Visible = IsSkill;
        SpriteIcon.Color = Color.White;
        if (IsSkill)
            SettingSkill();
        OrgColor = IsSkill ? SpriteIcon.Color : ObjScoreItem[Index].StartColor;
        ShowLook(true);

        Run(StartAlphaAnimation(DestroyTime));
        if (IsChangeSkill)
            Run(RandomSkill());
    }

    /// <summary>
    /// A skill orb needs CurSkillParticle set before this call, and a score gem needs a valid
    /// Index.
    /// </summary>
    [Uncalled("Shows or hides the orb's look; only the orb's set-ups and blink call it, and nothing makes an orb.")]
    void ShowLook(bool isShown)
    {
        if (IsSkill)
            SpriteIcon.Enabled = CurSkillParticle!.Visible = isShown;
        else
            ObjScoreItem[Index].Visible = isShown;
    }
}
