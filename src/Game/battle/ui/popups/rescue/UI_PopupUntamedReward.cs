/*
 * Takes one rescued dragon from the offer to the result, reading its texts and rewards from the
 * "untamed" row that DragonID selects. Init sets that ID and resets the popup, so it must run
 * before anything else. The buttons lead to GetReward or GetDragon, which share IsSet so that only
 * the first choice takes effect, and both end in ShowResult. An ordinary reward waits on
 * ClosedAction, whereas a transcendence is carried out at once.
 */
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.UI;

/// <summary>A dragon freed from its cage offers two rewards and, to a tamer who has evolved its kin, a transcendence.</summary>
public sealed partial class UI_PopupUntamedReward : JPopup
{
    const string Table = "untamed";
    /// <summary>
    /// Choices count from 1 and this is the last, so ButttonRewards and TextRewards each need at
    /// least three entries.
    /// </summary>
    const int TranscendChoice = 3;
    const int DragonOrder = 10;
    const float DragonScale = 1.8f;
    const float DragonSpeed = 0.5f;
    const float CageSpeed = 0.8f;

    [Wired] public Label TextDragonName = null!;
    [Wired] public Node ObjRewardSelect = null!;
    [Wired] public List<Button> ButttonRewards = [];
    [Wired] public List<Label> TextRewards = [];
    [Wired] public Node TransDragon = null!;
    [Wired] public Image? ImgDragonFrame;
    [Wired] public Skeleton SpineCage = null!;
    [Wired] public Node ObjRewardResult = null!;
    [Wired] public Label TextResult = null!;
    [Wired] public Particles ParticleSelect = null!;
    [Wired] public Node ObjDragonResult = null!;
    [Wired] public List<Image> ImgDragons = [];
    [Wired] public Label TextResultDragon = null!;
    [Wired] public Particles ParticleSelectDragon = null!;
    [Transient] public Node? ObjDragon;

    public int DragonID { get; set; }

    /// <summary>The dragon whose picture is shown.</summary>
    public int OriginDragonID { get; set; }

    /// <summary>Whether a choice has been made.</summary>
    public bool IsSet { get; set; }

    /// <summary>The player's own dragon that can be transcended here.</summary>
    string Kin => Cell("action_trigger");

    /// <summary>
    /// The row's trigger may name no pet, in which case there is no name to put into the texts and
    /// no transcendence to offer.
    /// </summary>
    bool IsKinKnown => Tables.HasValue("pet", Kin, "suid");

    /// <summary>
    /// Turned into text because the skill lists of the run are keyed by text.
    /// </summary>
    string KinSkill => PetData.Instance.GetDragonSkill(Kin.AsInt()).AsText();

    public void Init(int dragonId)
    {
        // Cell looks up its row by this ID, so it has to be set before the first read on the next
        // line.
        DragonID = dragonId;
        OriginDragonID = Cell("ori_id").AsInt();
        IsSet = false;
        ButtonsOk?.Active = false;
        ObjRewardSelect.Active = true;
        ObjRewardResult.Active = ObjDragonResult.Active = false;
        // Clearing first keeps a repeated Init from adding a second close handler.
        AddListenerOkButton(() => TryDestroy(), clear: true);

        TextTitle?.Text = MorvaTrans.StrNew("드래곤 구출 완료!");
        TextDragonName.Text = MorvaTrans.ConvertStr(Cell("t_name"));
        SetContents(MorvaTrans.ConvertStr(Cell("t_text")));
        for (int choice = 1; choice <= TranscendChoice; choice++)
            OfferChoice(choice);
        ShowDragon();
        OfferTranscendence();
    }

    public void GetReward(int choice)
    {
        if (!IsSet)
        {
            IsSet = true;
            // The reward is only queued here, to be granted from ClosedAction, while its message
            // is written straight away.
            ClosedAction += GrantOf(choice);
            SetResultMessage(choice);
        }
        ShowResult(choice);
    }

    /// <summary>
    /// Relies on OfferTranscendence having shown the third button only for a dragon that has
    /// evolved.
    /// </summary>
    public void GetDragon()
    {
        if (!IsSet)
        {
            IsSet = true;
            Transcend(KinSkill);
        }
        ShowResult(TranscendChoice);
    }

    public void ShowResult(int choice)
    {
        ButtonsOk?.Active = true;
        ObjRewardSelect.Active = false;
        // The first result recorded for a dragon ID stands. Showing a result for the same ID again
        // neither replaces the choice nor raises the rescue count.
        if (Skills.Instance.UntamedDragonDic.TryAdd(DragonID.AsText(), choice))
            GameMgr.Instance.DragonRescueCount++;

        SetContents(WithKinName($"t_result_{choice}"));
        var (group, sparkles) = choice == TranscendChoice ? (ObjDragonResult, ParticleSelectDragon) : (ObjRewardResult, ParticleSelect);
        group.Active = sparkles.Visible = true;
        sparkles.Play();
    }

    string Cell(string column) => Tables.GetAsString(Table, DragonID, column);

    /// <summary>
    /// The text is formatted only when the pet is known; otherwise it is returned as it stands,
    /// with any placeholder still in it.
    /// </summary>
    string WithKinName(string column)
    {
        string text = MorvaTrans.ConvertStr(Cell(column));
        return IsKinKnown ? string.Format(Numbers.Culture, text, MorvaTrans.ConvertStr(Tables.GetAsString("pet", Kin, "t_name"))) : text;
    }

    void OfferChoice(int choice)
    {
        TextRewards[choice - 1].Text = WithKinName($"t_action_{choice}");
        // Set replaces the earlier handler, so after another Init a press still runs one choice.
        ButttonRewards[choice - 1].Clicked.Set(() =>
        {
            JSoundMgr.Instance.PlayEffect(JSoundMgr.Instance.IngameMissionClear);
            if (choice == TranscendChoice)
                GetDragon();
            else
                GetReward(choice);
        });
    }

    /// <summary>
    /// Needs a known pet that the player owns at level 1 or more and whose skill has evolved in
    /// this run. OfferChoice has already filled the third button, so hiding it here is what
    /// withholds the offer.
    /// </summary>
    void OfferTranscendence()
    {
        bool isOffered = IsKinKnown && PetData.Instance.GetDragonLevel(Kin.AsInt()) > 0 && Skills.Instance.evo_specialSkills.Contains(KinSkill);
        ButttonRewards[TranscendChoice - 1].Visible = isOffered;
        if (!isOffered)
            return;

        foreach (var image in ImgDragons)
            image.Sprite = Resources.Load<Sprite>(SkillTable.Text(KinSkill, "icon_res"));
        TextResultDragon.Text = MorvaTrans.StrNew("드래곤 초월 완료");
    }

    void ShowDragon()
    {
        // Removes the dragon of an earlier Init, which would otherwise stand in the cage together
        // with the new one.
        ObjDragon?.Destroy();
        // The ID comes from ori_id and the path from ori_name, so the dragon shown can be another
        // than the one DragonID names.
        var dragon = PetFactory.Instance.MakePetSpine(OriginDragonID.AsText(), $"Char/summon/{Cell("ori_name")}", TransDragon, "UI", DragonOrder);
        dragon.Speed = DragonSpeed;
        ObjDragon = dragon.Node;
        ObjDragon.LocalScale = Vec2.One * DragonScale;

        SpineCage.Visible = SpineCage.Unscaled = true;
        SpineCage.Speed = CageSpeed;
        SpineCage.Play("escape_idle");
    }
}
