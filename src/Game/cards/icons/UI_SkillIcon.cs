using Wyrmhold.Game.Data;
using Wyrmhold.Game.UI;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Cards;

/// <summary>A skill of the run's build, shown as a small icon or, with <see cref="IsBigUI"/>, as a card.</summary>
public partial class UI_SkillIcon : Component
{
    public const int MAX_SKILL_LEVEL_SPECIAL = 6;
    public const int MAX_SKILL_LEVEL_SUB = 1;
    public const string GoldBonus = "gold";
    public const string HealBonus = "portion";

    protected const int TranscendedLevel = MAX_SKILL_LEVEL_SPECIAL + 1;

    static readonly Color LockedTint = new(0.45f, 0.45f, 0.45f);

    public bool IsBigUI;
    public bool IsPause;
    public float DurationDisAppear = 0.25f;

    [Wired] public Button ButtonSkill = null!;
    [Wired] public Image ImageSkill = null!;
    [Wired] public Image? ImageRare;
    [Wired(Optional = true)] public Image? ImageCheck;
    [Wired(Optional = true)] public Image? ImageDebuff;
    [Wired(Optional = true)] public Image? ImageSkillLevel;
    [Wired(Optional = true)] public Image? ImageCard;
    [Wired(Optional = true)] public Label? TextSkill;
    [Wired(Optional = true)] public Label? TextGrade;
    [Wired(Optional = true)] public Label? TextOverlapCount;
    [Wired(Optional = true)] public Label? TextContents;
    [Wired(Optional = true)] public Label? TextTime;
    [Wired(Optional = true)] public Label? TextRecommend;
    [Wired(Optional = true)] public Node? ObjLock;
    [Wired(Optional = true)] public Node? ObjRecommend;

    /// <summary>The glowing frame round a card that the arrow keys have lit.</summary>
    [Wired(Optional = true)] public Node? ObjKeyChosen;
    [Wired(Optional = true)] public Node? AttrImageObj;
    [Wired(Optional = true)] public UI_Infomation? Infomation;
    [Wired(Optional = true)] public UI_UnitSkillTree? SkillTree;

    /// <summary>One for each grade of a passive, from grade 1.</summary>
    public List<Node> ObjSubGradeFrames = [];

    /// <summary>Normal, evolved and transcended.</summary>
    public List<Node> ObjSpecialGradeFrames = [];

    /// <summary>Worn by a weapon in place of the first of those, which names the dragons.</summary>
    public Node? ObjWeaponFrame;

    /// <summary>The element marks, from fire to dark.</summary>
    public List<Node> AttrImages = [];

    /// <summary>The level box below and at the highest level.</summary>
    public List<Sprite> SpriteSkillLevelBoxs = [];
    public Sprite? SpriteBackLock;
    public Sprite? SpriteBackNormal;
    public Sprite? SpriteBackSub;
    public Sprite? SpriteBackSpecial;
    public Sprite? SpriteBackEvo;
    public Sprite? SpriteBonusGold;
    public Sprite? SpriteBonusPortion;

    /// <summary>The label styles of a card's name.</summary>
    public string MaterialNoOutLine = "flat";
    public string MaterialUseOutLine = "outlined";

    /// <summary>The gamepad button that takes the card, once.</summary>
    public string JoystickKeyName = "";
    [Transient] public SkillData CurData;

    public JPopup? ParentPopup { get; set; }

    public Group? CanvasGroup { get; set; }

    public string Sid { get; set; } = "";

    public int Lv { get; set; }

    public bool IsSpecial { get; set; }

    public bool IsSub { get; set; }

    public bool IsEvo { get; set; }

    public bool IsVolatile { get; set; }

    public bool IsExtra { get; set; }

    public bool IsBonusGold { get; set; }

    /// <summary>Whether this is the healing bonus card.</summary>
    public bool IsBonusExp { get; set; }

    /// <summary>A bonus card's gold, or its healing in percent.</summary>
    public int IsBonusAmount { get; set; }

    public Node GetMoverObject() => ImageSkill.Node;

    public void SetDisable(bool isDisable = true) => ButtonSkill.Interactable = !isDisable;

    public void SetLock(bool locked)
    {
        if (ObjLock == null)
            return;

        ObjLock.Active = locked;
        TextGrade?.Visible = !locked;
        ImageSkill.Color = locked ? LockedTint : Color.White;
    }

    public void SetRecommend()
    {
        if (ObjRecommend == null)
            return;

        ObjRecommend.Active = true;
        TextRecommend?.Text = MorvaTrans.StrNew("추천");
        foreach (var sparkles in ObjRecommend.GetAllInChildren<Particles>())
            sparkles.Restart();
    }

    /// <summary>Whether the card carries the mark that advises it to a new player.</summary>
    public bool IsRecommended => ObjRecommend is { Active: true };

    /// <summary>Lights the card as the one that Enter takes, or puts it out: it swells and its frame glows.</summary>
    public void ShowKeyChosen(bool chosen)
    {
        ButtonSkill.IsKeyChosen = chosen;
        ObjKeyChosen?.Active = chosen;
    }

    public virtual void RefreshLv() => TextGrade?.Text = Lv switch
    {
        TranscendedLevel => "진화",
        TranscendedLevel + 1 => "초월",
        _ => (Lv - 1).AsText(),
    };

    [Uncalled("Fades the card out before it goes; nothing removes a single card with a fade yet.")]
    public void TryDestroy() => Run(FadeOut());

    protected override void Update()
    {
        if (ParentPopup == null || !ParentPopup.ValueBForChilds || JoystickKeyName.Length == 0 || !Input.WasPressed(JoystickKeyName))
            return;

        JoystickKeyName = "";
        ButtonSkill.Clicked.Raise();
    }

    [Uncalled("The fade-out routine of TryDestroy, which nothing calls yet.")]
    IEnumerator FadeOut()
    {
        for (float alpha = 1f; alpha > 0f;)
        {
            alpha = Math.Max(alpha - Time.UnscaledDelta / DurationDisAppear, 0f);
            CanvasGroup?.Alpha = alpha;
            yield return null;
        }
        Node.Destroy();
    }
}
