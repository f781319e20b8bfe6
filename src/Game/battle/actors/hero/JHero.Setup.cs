/*
 * Builds a hero for battle. Prepare runs the steps in order: InitCommon makes the stats, barrier
 * and gun, SetEquipments adds gear and its skills, InitFromSaveFile restores level and experience
 * from the running mode, and Init adds the pickup trigger and hides the hero. Later steps use what
 * earlier ones created, so the order matters. Starting skills go into the shared Build, from which
 * the size factors are read back.
 */
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Actors;

public partial class JHero
{
    const string HeroTag = "hero";
    const int MainPoolSize = 40;
    const float FeetHeight = 0.21f;
    const float BodyRadius = 0.3f;
    const float ShieldBarTime = 0.05f;

    public DragonSlotController MyDragon = null!;
    public List<Node> SlotList = [];
    /// <summary>
    /// Null until Init creates it, so ItemGetRadius and SetItemPhysSize may be used only after
    /// that.
    /// </summary>
    public CircleCollider physBox = null!;
    public float ItemPhysSize = 0.875f;
    /// <summary>
    /// Stays null unless InitControllPointer is called; UpdateKeyInput checks for this.
    /// </summary>
    public Node? controllPointer;

    public float ItemGetRadius => physBox.Radius;

    public override void Prepare()
    {
        Idx = IdxDispenser.Instance.Idx.AsText();
        InitCommon();
        SetEquipments();
        InitFromSaveFile();
        InitPool(MainPoolSize);
        Init();
        SetCharSize();
    }

    public override void InitCommon()
    {
        InitBaseComponents();
        InitCollider();
        InitDragonSlot();
        spineRenderer.Node.LocalPosition = new Vec2(0, Height);
        charInfo.Scale = spineRenderer.Node.LocalScale.X;
        SetCharScaleForTest();

        Buff = MakeAttachment("Char/buffs_hero", spineRenderer.Node).Require<Buffs>();
        Buff.Parent = this;
        Stat = Buff.Node.Add<Stats>();
        // A hero with a life timer who is not a summoner counts as a mimic. A flag that is already
        // set is kept.
        IsMimic |= AliveTimer != 0 && !IsSummoner;

        // Found before any skill or option is applied, since those may already grant a stack.
        Barrier = Holder.GetInChildren<Barrier>(includeHidden: true)!;
        Barrier.Parent = this;

        AddTamerMainSkill();
        InitGunController();
    }

    public override void Init()
    {
        SetDir(new Vec2(2, 1).Normalized);
        SetCharAni(CharAni.idle, true);
        MissileTag = "missile_hero";
        BodyTag = HeroTag;
        BodyForMissile!.Node.Layer = GameConstant.LayerHero;
        BodyForMap!.Node.Tag = HeroTag;
        UpdateBasePos();

        var pickup = new Node("item_phys_box", Node) { Layer = GameConstant.LayerHeroItemBody };
        physBox = pickup.Add(new CircleCollider { IsTrigger = true, Offset = charInfo.GetBodyOffset() + new Vec2(0, Height) });
        SetItemPhysSize();

        // The hero starts out unseen: shadowing renderer at zero alpha, sprite and gun hidden.
        // Code that brings the hero on stage has to undo all three.
        meshRenderer.Alpha = 0;
        spineRenderer.Visible = false;
        CurrentGun.Visible = false;
        timerFire = CurrentGun.timerFire = FirePeriod;
    }

    public override void InitCollisionLayer(bool withCreate)
    {
        if (withCreate)
            CreateBodies();

        // A hero with some Height passes over the low obstacles. The bodies have to exist by now,
        // which is why they are created first.
        if (Height > 0 && GameMap.Instance != null)
        {
            var lowObstacles = GameMap.Instance.GetNoVisitableGroundedTilemap()?.Node.Get<TileCollider>();
            Physics.Ignore(BodyForMap, lowObstacles);
            Physics.Ignore(BodyForBlock, lowObstacles);
        }
    }

    public override UI_Enemy MakeUI(Node root) => root.Add<UI_Hero>();

    public override void AddShield(long value, float maxPercent)
    {
        // Without a health display no shield is granted at all, not merely left undrawn.
        if (ui == null)
            return;

        if (!IsShield)
        {
            IsShield = true;
            // The limit is fixed when the shield first goes up, and maxPercent is ignored while it
            // lasts. With MaxHp 1000 and 20 percent the limit is 200, so two additions of 150 to
            // an empty shield end at 200.
            MaxShield = (long)(MaxHp * maxPercent * 0.01f);
            if (ShieldEffect != null)
                ShieldEffect.Active = true;
        }

        Shield = Math.Min(Shield + value, MaxShield);
        ui.SetShield(Shield, MaxShield, ShieldBarTime, false);
    }

    public void SetEquipments()
    {
        JStat.SetHero(Hid);
        List<EquipData> worn = JEquipmentData.Instance == null ? [] : JEquipmentData.Instance.FindEquippedAll(Hid);
        // On a test map the worn items are not put into the stats, though AddWeaponSkill below
        // still looks at them. With no equipment data an empty list is equipped.
        if (JEquipmentData.Instance == null || !Battle.IsTestMap)
            JStat.EquipAll(worn.ConvertAll(item => item._id));

        AddWeaponSkill(worn);
        RefreshAutomaticGun();
        TakeAccountStats();

        // Stage options wait until gear, weapon skill and account stats are in place, and they are
        // left out in two modes.
        if (!IsMode(BattleType.dimension) && !IsMode(BattleType.mow))
            ApplyConditionOptions(StatOptionCondition.stage);

        // If several bulletproof options exist, the last one sets the count.
        if (OptionsOf(StatOptionCondition.hit).FindLast(option => option.Stat == StatType.bulletproof) is { } bulletproof)
            FarDamageOptionCount = bulletproof.MaxValue;
    }

    public void InitFromSaveFile()
    {
        UserLevel = JUser.Instance == null ? 1 : JUser.Instance.Level;
        // Without a running mode only the user level is set; the level, experience, health and
        // experience bars below are left alone.
        if (ActiveMode.Data is not { } run)
            return;

        GaugeLevel = run.Lv;
        Exp = run.Exp;
        AdderExp = run.TotalExp;
        Sp = 0;
        Build.InitRandomSeed(0);
        Skills.AddDefaultTableSkill(Hid, false);
        Hp = MaxHp;
        CheckHpPer = 1 - RemainHpPer;
        UI_Game.Instance.SetExp(Exp, GetNeedExp(GaugeLevel), 0, true, null);
        UI_Game.Instance.SetSpecialExp(run.GetCurSpecialScoreExp(), run.GetNeedSpecialScore(), 0, true, null);
    }

    public void SetCharSize() => Holder.LocalScale = Vec2.One * SkillFactor(StatType.char_size);

    public void SetItemPhysSize() => physBox.Radius = ItemPhysSize * SkillFactor(StatType.item_phys_size);

    public void InitDragonSlot()
    {
        MyDragon = new Node("DragonSlot", Holder).Add<DragonSlotController>();
        MyDragon.InitDragonSlot();
    }

    public void InitControllPointer()
    {
        controllPointer = GameEffect.Instance.MakeControlPointEffect(Vec2.Zero, Node).instance;
        controllPointer.SetParent(Node);
        controllPointer.Position = Vec2.Zero;
        // Hidden until UpdateKeyInput sees the stick move.
        controllPointer.Active = false;
    }

    /// <summary>
    /// Turns a percentage into a factor: 20 gives 1.2, and 0 leaves the size unchanged.
    /// </summary>
    static float SkillFactor(StatType stat) => 1 + Build.GetStatValueForSkillType(null, stat) / 100;

    static void AddStartingSkill(string sid) => Build.AddSkill(new SkillData(sid, false), false, false);

    static void AddBonusSkill(string sid)
    {
        int bonus = Tables.GetAsInt("skill", sid, "bonus_skill");
        if (bonus > 0)
            AddStartingSkill(bonus.AsText());
    }

    void AddTamerMainSkill()
    {
        int own = Tables.GetAsInt("hero", Hid, "main_skill");
        // A table value below 1 means the hero has no main skill of its own. The default takes its
        // place and brings no bonus skill.
        AddStartingSkill(own < 1 ? Skills.DefaultMainSkillId : own.AsText());
        if (own >= 1)
            AddBonusSkill(own.AsText());
    }

    void AddWeaponSkill(List<EquipData> worn)
    {
        foreach (var item in worn)
        {
            bool isWeapon = Tables.GetAsInt("equipment", item.eid, "pos_num") == WeaponPosition;
            // Only the weapon's skill id is shifted by its grade: a main_skill of 100 with a grade
            // index of 2 gives 102. Other items use the table value as it is.
            int skill = Tables.GetAsInt("equipment", item.eid, "main_skill") + (isWeapon ? EquipmentInfo.GetGradeUnitIdx(item.grade) : 0);
            if (skill < 1)
                continue;

            AddStartingSkill(skill.AsText());
            CurrentGun.Sid = skill.AsText();
            if (!Battle.IsTestMap)
                AddBonusSkill(skill.AsText());
            // The first item that yields a skill ends the search, so the order of the worn items
            // decides. The default below is for when none does.
            return;
        }

        AddStartingSkill(Skills.DefaultMainSkillId);
    }

    void TakeAccountStats()
    {
        // Read before SetChar, which may change the maximum, so that the gain can be healed.
        long before = MaxHp;
        Stat.SetChar(this);
        // The gain is given as a percentage of the new maximum: from 1000 to 1250 it is 250 * 100
        // / 1250 = 20, which is again 250 health. The zero check prevents a division by zero.
        if (MaxHp != before)
            HealByPercentage(MaxHp == 0 ? 0 : (MaxHp - before) * 100 / MaxHp, false, false);
    }

    void CreateBodies()
    {
        var feet = AddBodyPart("body_map", GameConstant.LayerBodyHero, HeroTag);
        float feetRadius = GetSkeletonSize(true).Y * charInfo.Scale * 0.5f;
        BodyForMap = feet.Add(new CircleCollider { Radius = feetRadius, Offset = new Vec2(0, FeetHeight) });

        var torso = AddBodyPart("body", GameConstant.LayerHeroBody, HeroTag);
        torso.Add(new HeroBody { Hero = this });
        // Raised by its own radius, so the circle's lowest point sits at the node's origin.
        BodyForBlock = torso.Add(new CircleCollider { IsTrigger = true, Radius = BodyRadius, Offset = new Vec2(0, BodyRadius) });

        body!.IsKinematic = false;
        body.IsContinuous = true;
        body.Mass = 0;
    }
}
