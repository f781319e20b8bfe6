/*
 * Plays the unlock scene of a tamer as one timed routine. StartGetAnimation binds the fixed parts,
 * writes the name and starts OnStartGetAnimation, which lights the altar, then adds the tamer,
 * texts and dragons, and last shows the close button. Figures are added under the popup's nodes
 * and not cleared between runs, so start it once per popup; the tap destroys the node.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// The celebration of a tamer just unlocked: the altar lights up, the tamer appears in its worn costume with its name, dragons
/// drawn at random cheer around it, and after a few seconds a tap closes it.
/// </summary>
public sealed class UI_Popup_TamerGet : Component
{
    const string HeroTable = "hero";
    const string DragonTable = "pet";
    const float BeforeAltar = 1f;
    const float AltarRise = 1.3f;
    const float BeforeButton = 1.5f;
    const float EffectVolume = 0.55f;
    const int FacingRightSlots = 3;

    [Wired] public Skeleton SpineHeroAltar;
    [Wired] public Node HeroContents;
    public List<Node> DragonContents = [];
    [Wired] public Label TextTitle;
    [Wired] public Label TextHeroName;
    [Wired] public Label TextButtonTap;
    [Wired] public Button ButtonOK;
    [Wired] public Node ObjTextGroup;

    bool bound;

    public void StartGetAnimation(int hid)
    {
        BindOnce();
        TextHeroName.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} Lv.1",
            MorvaTrans.ConvertStr(Tables.GetAsString(HeroTable, hid, "t_name")));
        Run(OnStartGetAnimation(hid));
    }

    /// <summary>
    /// The waits add up: the altar starts at 1 s, the tamer, texts and dragons come at 2.3 s, and
    /// the close button at 3.8 s.
    /// </summary>
    public IEnumerator OnStartGetAnimation(int hid)
    {
        yield return Wait.Seconds(BeforeAltar);
        JSoundMgr.Instance.PlayEffect(JSoundMgr.Instance.TamerObtained, EffectVolume);
        SpineHeroAltar.Play("start", loop: false);
        yield return Wait.Seconds(AltarRise);
        SpineHeroAltar.Play("idle", loop: true);
        MakeHero(hid);
        ObjTextGroup.Active = true;
        MakeDragon();
        yield return Wait.Seconds(BeforeButton);
        ButtonOK.Visible = true;
        TextButtonTap.Visible = true;
    }

    public void MakeHero(int hid)
    {
        var figure = ITamerFigures.Current!.MakeForScreen(hid.AsText(), HeroData.Instance.GetCidAsInt(hid).AsText(), HeroContents, 1f);
        figure.Node.Name = hid.AsText();
        figure.Play("idle", loop: true);
        figure.Speed = UIInfo.CHAR_ANIMATION_TIMESCALE_FOR_AUTOBATTLE;
    }

    /// <summary>As many different dragons as there are slots; those past the third face the other way.</summary>
    public void MakeDragon()
    {
        List<string> keys = [.. Tables.Get(DragonTable).Keys];
        // Shuffling the keys and taking them from the front gives different dragons without a
        // check for repeats. With fewer keys than slots, the last slots stay empty.
        JRandom.Shuffle(keys);
        for (int i = 0; i < DragonContents.Count && i < keys.Count; i++)
        {
            var figure = ITamerFigures.Current!.MakeDragonForScreen(keys[i], DragonContents[i]);
            figure.Node.Name = keys[i];
            figure.Play("victory", loop: true);
            figure.Speed = UIInfo.CHAR_ANIMATION_TIMESCALE_FOR_AUTOBATTLE;
            // Slots 0 to 2 keep their direction. From slot 3 on the X scale is negated, which
            // mirrors the figure without changing its size.
            if (i >= FacingRightSlots)
                figure.Node.LocalScale = new Vec2(-figure.Node.LocalScale.X, figure.Node.LocalScale.Y);
        }
    }

    protected override void OnCreate() => BindOnce();

    /// <summary>
    /// Called from both OnCreate and StartGetAnimation, so the texts and the tap are ready
    /// whichever runs first; the flag makes the later call do nothing.
    /// </summary>
    void BindOnce()
    {
        if (bound)
            return;
        bound = true;
        ButtonOK.Clicked.Set(() => Node.Destroy());
        TextButtonTap.Text = MorvaTrans.StrNew("탭하여 닫기");
        TextTitle.Text = MorvaTrans.StrNew("새로운 테이머를 획득하였습니다!");
    }
}
