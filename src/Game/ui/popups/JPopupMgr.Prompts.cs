/*
 * Lets code that knows only IPrompts open this manager's popups and receive them as IPrompt. Two
 * members forward to the public methods; AskLinkedData opens the account link popup itself, writes
 * its texts and wires each answer to report its index.
 */
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.UI;

// The messages and questions that the rooms under the screens open through IPrompts.
public sealed partial class JPopupMgr
{
    protected override IPrompts? Seat { get => IPrompts.Current; set => IPrompts.Current = value; }

    /// <summary>
    /// Implemented explicitly because the public method returns JPopup, and C# wants an interface
    /// member's return type matched exactly.
    /// </summary>
    IPrompt IPrompts.MakePopup(string name, bool useOkButton, string contents, bool useCloseButton, bool lockBackKey, bool rootfront) =>
        MakePopup(name, useOkButton, contents, useCloseButton, lockBackKey, rootfront);

    IPrompt IPrompts.MakePopupGuest(string name, string contents, string title, string buttontext) =>
        MakePopupGuest(name, contents, title, buttontext);

    /// <summary>
    /// Takes at most three answers and three notes; a fourth would run past the label arrays. With
    /// fewer, the labels left over keep their template's text.
    /// </summary>
    IPrompt IPrompts.AskLinkedData(string title, string contents, IReadOnlyList<string> answers, IReadOnlyList<string> notes, Action<int> chosen)
    {
        var popup = Open<JPopup_LinkAccount>(JPopup_LinkAccount.Template, new() { Place = PopupPlace.Front });
        popup.TextTitle!.Text = title;
        popup.TextContetns!.Text = contents;
        Label[] answerTexts = [popup.TextButton1, popup.TextButton2, popup.TextButton3];
        Label[] noteTexts = [popup.TextButtonDesc1, popup.TextButtonDesc2, popup.TextButtonDesc3];
        for (int i = 0; i < answers.Count; i++)
            answerTexts[i].Text = answers[i];
        for (int i = 0; i < notes.Count; i++)
            noteTexts[i].Text = notes[i];

        popup.InitButtonCallback();
        for (int i = 0; i < answers.Count; i++)
        {
            // A for loop has one variable for all its rounds, so the closures need a copy. Without
            // it, with three answers, every button would report 3.
            int answer = i;
            popup.SetButtonFunction(answer, () => chosen(answer), false);
        }
        return popup;
    }
}
