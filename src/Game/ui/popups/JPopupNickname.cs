/*
 * Holds the nickname popup's texts and judges what the player typed. InitText must run first, as
 * it loads the bad-word table; CheckValidNickname then passes the input to Judge, shows or hides
 * the warning by the verdict and tells the caller whether to go on. Sending the name is left to
 * the caller.
 */
using System.Text.RegularExpressions;
using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.UI;

/// <summary>Asks for a nickname and turns away malformed and offensive ones.</summary>
public sealed class JPopupNickname : JPopup
{
    const string BadWords = "badwords";

    // Latin letters, digits, Hangul syllables, ideographs and kana. "\z", because "$" would let a final line break through.
    static readonly Regex WellFormed = new(@"^[a-zA-Z0-9가-힣\u4E00-\u9FFF\u3040-\u30FC]{2,12}\z");

    [Wired] public Label textInputTile;
    [Wired] public Label textWarning;
    [Wired] public Label textContentsWarning;
    [Wired] public TextInput InputNickname;
    [Wired] public Node textCheck;

    /// <summary>
    /// Empty until InitText fills it, and an empty table lets every well-formed name through.
    /// </summary>
    public Dictionary<string, Dictionary<string, string>> table = [];

    public enum Nick_Valid_Type
    {
        valid,
        incorrect,
        badword,
    }

    public void InitText()
    {
        Tables.InitTable(BadWords, forcedInit: true);
        table = Tables.Get(BadWords);
        TextTitle?.Text = MorvaTrans.StrNew("닉네임 입력");
        textInputTile.Text = MorvaTrans.StrNew("닉네임");
        SetContents(MorvaTrans.StrNew("사용할 닉네임을 설정해 주세요. \n한글, 영문, 숫자 2~12자"));
        textWarning.Text = MorvaTrans.StrNew("사용할 수 없는 닉네임입니다. 새로 입력해 주세요.");
        textContentsWarning.Text = MorvaTrans.StrNew("*특수문자, 띄어쓰기 사용 불가");
        SetTextOkButton(MorvaTrans.StrNew("확인"));
    }

    public bool CheckValidNickname()
    {
        Nick_Valid_Type verdict = Judge(InputNickname.Text);
        SetActiveInvalidWarning(verdict);
        return verdict == Nick_Valid_Type.valid;
    }

    /// <summary>
    /// For valid the text stays as it was and only the visibility changes, so the call also serves
    /// to hide the warning when the popup opens.
    /// </summary>
    public void SetActiveInvalidWarning(Nick_Valid_Type type)
    {
        textWarning.Text = type switch
        {
            Nick_Valid_Type.badword => MorvaTrans.StrNew("금지어가 포함되었습니다. 다시 입력해 주세요."),
            Nick_Valid_Type.incorrect => MorvaTrans.StrNew("사용할 수 없는 닉네임입니다. 다시 입력해 주세요."),
            _ => textWarning.Text,
        };
        textWarning.Visible = textCheck.Active = type != Nick_Valid_Type.valid;
    }

    public void InitInputField() => InputNickname.Text = "";

    /// <summary>
    /// The form is tested first, so a malformed name is reported as incorrect even if it holds a
    /// bad word. "a" is too short and "a b" has a space, so both are incorrect. A bad word counts
    /// anywhere inside the name, compared letter for letter with case.
    /// </summary>
    Nick_Valid_Type Judge(string nickname)
    {
        if (!WellFormed.IsMatch(nickname))
            return Nick_Valid_Type.incorrect;
        return table.Values.Any(row => nickname.Contains(row["word"])) ? Nick_Valid_Type.badword : Nick_Valid_Type.valid;
    }
}
