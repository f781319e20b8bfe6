using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

public sealed partial class UI_Setup
{
    const int LanguageColumns = 3;

    /// <summary>Keeps the title plate and the close button clear of each other on a choice of one or two.</summary>
    static readonly Vec2 SmallestLanguageChoice = new(480, 220);

    [Wired] public Button ButtonLanguage;
    [Wired] public Label TextLanguage;
    [Wired] public Node LanguagePopUp;
    [Wired] public Button ButtonLanguageClose;
    [Wired] public Toggle ToggleKo, ToggleEn, ToggleZh_tw, ToggleJa, ToggleDe, ToggleEs, ToggleFr;
    [Wired] public Toggle ToggleId, TogglePt, ToggleRu, ToggleTh, ToggleTr, ToggleVi;

    public List<Toggle> ListLangToggle =>
        [ToggleKo, ToggleEn, ToggleZh_tw, ToggleJa, ToggleDe, ToggleEs, ToggleFr, ToggleId, TogglePt, ToggleRu, ToggleTh, ToggleTr, ToggleVi];

    public static string NativeName(string code) => code switch
    {
        "ko" => "한국어",
        "zh_tw" => "繁體中文",
        "ja" => "日本語",
        "de" => "Deutsch",
        "es" => "Español",
        "fr" => "Français",
        "id" => "bahasa Indonesia",
        "pt" => "Português",
        "ru" => "Русский",
        "th" => "แบบไทย",
        "tr" => "Türkçe",
        "vi" => "Tiếng Việt",
        _ => "English",
    };

    public void InitLangToggle()
    {
        if (JOption.Instance != null)
            (ListLangToggle.Find(toggle => CodeOf(toggle) == Option.lang) ?? ToggleEn).IsOn = true;
    }

    static string CodeOf(Toggle toggle) => toggle.Node.Require<LanguageType>().Language.ToString();

    void WireLanguage()
    {
        ButtonLanguage.AddClick(() => LanguagePopUp.Active = true);
        ButtonLanguageClose.AddClick(() => LanguagePopUp.Active = false);
        InitLangToggle();
        foreach (Toggle toggle in ListLangToggle)
        {
            string code = CodeOf(toggle);
            toggle.Visible = toggle == ToggleKo || MorvaTrans.HasTranslation(code);
            toggle.Node.GetInChildren<Label>(includeHidden: true)!.Text = NativeName(code);
            toggle.Changed.Add(isOn =>
            {
                JSoundMgr.Instance.PlayButtonClick();
                if (isOn && code != MorvaTrans.Language)
                    SwitchLanguage(code);
            });
        }
        FitLanguageChoice();
    }

    /// <summary>Sizes the choice to the languages that have a translation, so that a short list does not float in an empty window.</summary>
    void FitLanguageChoice()
    {
        Grid grid = LanguagePopUp.GetInChildren<Grid>(includeHidden: true)!;
        int shown = ListLangToggle.Count(toggle => toggle.Visible);
        int columns = Math.Clamp(shown, 1, LanguageColumns);
        int rows = (shown + columns - 1) / columns;
        Vec2 cells = new(columns * (grid.CellSize.X + grid.Gap.X) - grid.Gap.X, rows * (grid.CellSize.Y + grid.Gap.Y) - grid.Gap.Y);
        Vec2 frame = LanguagePopUp.Box.Size - grid.Node.Box.Size;
        LanguagePopUp.Box.Size = Vec2.Max(frame + cells, SmallestLanguageChoice);
    }

    void SwitchLanguage(string code)
    {
        Option.lang = code;
        JOption.Instance.Save();
        MorvaTrans.Init(code, true);

        // Saving offers the restart on the main canvas, where this screen would cover it. Behind the offer the screen stays as
        // it was: the restart draws it again in the new language.
        if (JPopupMgr.Instance.GetPopup("ask_restart") is { } offer)
            UI_RootFront.Adopt(offer.Node);
    }
}
