/*
 * Works the settings, profile, coupon, inquiry and account deletion screens by taps and typing,
 * and the lobby map by mouse. Enter fills the fields: it taps one and then types. The restart test
 * runs the game twice over one data folder, while the others need a single session. Results are
 * read partly from the screen and partly from the records behind it, such as the options, the mail
 * and the signed-in user.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;
using Wyrmhold.Tests.Engine;

namespace Wyrmhold.Tests.Game.Lobby;

/// <summary>The settings, the profile and the shared popups in the real lobby, by real input.</summary>
public class LobbySettingsTests
{
    [Fact]
    public void Nickname_sound_and_language_survive_a_restart()
    {
        // Both runs get this folder as their DataRoot, which is the one thing handed from the
        // first to the second.
        string data = Fixture.NewFolder();
        Isolated.Run(data, static data =>
        {
            using Driver game = Road.ToLobby(options: new DriverOptions { DataRoot = data });
            game.Choose("ButtonProfile0");
            game.Tap("ButtonChangeNickName");
            Enter(game, "InputNickname", "Wyrmling7");
            game.Tap("ButtonOk");
            // The inner quotes look for the text on the screen, where the other targets are names
            // of nodes.
            game.Until("\"Wyrmling7\"");
            game.Back();

            game.Choose("ButtonSetting");
            game.Tap("BGMSound/ToggleOff_1");
            game.Tap("ButtonLanguage");
            game.Tap("ToggleKo");
            game.Tap("ButtonOk");
            game.Until(() => !game.Shows("ButtonLanguage") && game.Shows("\"상점\""), "the lobby in Korean");
        });
        Isolated.Run(data, static data =>
        {
            using Driver game = Road.ToLobby(options: new DriverOptions { DataRoot = data });
            // No language is given to this run either, so the Korean text awaited below has to
            // come from the stored choice.
            game.Until("\"Wyrmling7\"");
            game.Until("\"상점\"");
            // Music alone was switched off; the effects must still be on, which shows that the two
            // are kept apart.
            Assert.Equal((false, true), (JOption.Instance.Option.bgm, JOption.Instance.Option.effect));
        });
    }

    [Fact]
    public void Odd_coupons_and_inquiries_are_answered_and_a_good_coupon_brings_mail() => Isolated.Run(static () =>
    {
        using Driver game = Road.ToLobby();
        game.Choose("ButtonSetting");
        game.Tap("ButtonCoupon");
        int mails = JMailData.Instance.Mails.Count;
        // An empty code, one of 5000 letters, and one that mixes markup, a format placeholder and
        // a character of two UTF-16 units: each must get the ordinary refusal.
        foreach (string code in (string[])["", new('W', 5000), "<b>'{0}🐉"])
        {
            Enter(game, "InputField", code);
            game.Tap("ButtonYes");
            game.Settle();
            Assert.True(game.Shows("TextAlready"), code);
        }
        Enter(game, "InputField", "WYRMHOLD");
        game.Tap("ButtonYes");
        // ButtonNo goes away once the code is accepted, and the mail is counted after that. The
        // next tap on ButtonYes answers the accepted state.
        game.Until(() => !game.Shows("ButtonNo"), "the coupon to be accepted");
        Assert.Equal(mails + 1, JMailData.Instance.Mails.Count);
        game.Tap("ButtonYes");

        game.Tap("ButtonInfomation");
        // The inquiry form covers the settings, so their close button has no point left that a
        // touch could reach.
        Assert.Null(Sight.TouchPoint(Scenes.FindAll<UI_Setup>()[0].ButtonClose!.Node));
        Enter(game, "InputEmail", "me@mail.example");
        // The long question repeats nine UTF-16 units 900 times, 8100 in all. The empty one gets a
        // receipt too.
        foreach (string question in (string[])["", string.Concat(Enumerable.Repeat("<b>a🐉{0}", 900))])
        {
            Enter(game, "InputContents", question);
            game.Tap("ButtonSend");
            game.Until(() => JPopupMgr.Instance.Popups.ContainsKey("ok"), "the receipt", 3);
            game.Tap("ButtonOk");
            game.Tap("ButtonInfomation");
        }
    });

    [Fact]
    public void The_account_is_deleted_only_for_its_exact_nickname() => Isolated.Run(static () =>
    {
        using Driver game = Road.ToLobby();
        game.Choose("ButtonSetting");
        game.Tap("ButtonAcountDelete");
        // The capitals differ from the nickname as long as it holds a small letter, and the
        // comparison must notice the case. No popup may follow.
        Enter(game, "InputFieldRemove", JUser.Instance.Nickname.ToUpperInvariant());
        game.Tap("ButtonRemoveOK");
        Assert.Empty(JPopupMgr.Instance.Popups);

        Enter(game, "InputFieldRemove", JUser.Instance.Nickname);
        game.Tap("ButtonRemoveOK");
        // The exact name leads to a question and then a notice; after both the game asks to quit
        // and nobody is signed in.
        game.Tap("ButtonYes");
        game.Tap("ButtonOk");
        Assert.True(Application.QuitRequested);
        Assert.Null(game.Host.Backend.SignIn.CurrentUser);
    });

    [Fact]
    public void The_mouse_zooms_and_pans_the_map_until_a_popup_opens() => Isolated.Run(static () =>
    {
        using Driver game = Road.ToLobby();
        Popups.DismissUntil(game, "ButtonStart");
        Camera camera = MorvaScreenControl.Instance.MainCamera;
        var sky = new Vec2(400, 600);
        float size = camera.Size;
        // The pointer is placed before the wheel turns, so that the zoom happens over the map.
        Input.FeedPointer(sky);
        Input.FeedWheel(3);
        game.Step(2);
        // A smaller camera size shows less of the map, so this is a zoom in.
        Assert.True(camera.Size < size);

        float x = camera.View.Center.X;
        // Dragging to the left pulls the map along and moves the view to the right.
        game.DragFrom(sky, new Vec2(-100, 0));
        game.Settle();
        Assert.True(camera.View.Center.X > x);

        Rect backdrop = Sight.ScreenRect(UI_Lobby.Instance.Node);
        Assert.True(backdrop.Width > Screen.Width, "The backdrop is drawn enlarged.");
        // One pixel of tolerance on either side allows for rounding.
        Assert.True(backdrop.Left < 1 && backdrop.Right > Screen.Width - 1, "No edge of it shows.");

        x = camera.View.Center.X;
        UI_PopupLevelup popup = JPopupMgr.Instance.MakeLevelUpPopup(0, 1, 2);
        game.Settle();
        // This drag runs opposite to the last one, back to where the map has room. An unmoved view
        // therefore means that the popup held the input, not that the map had reached its edge.
        game.DragFrom(sky, new Vec2(100, 0));
        Assert.Equal(x, camera.View.Center.X);

        game.TapAt(Sight.TouchPoint(popup.RewardSlot.Children[0])!.Value);
        game.Settle();
        var bubble = UI_PopupHelp.Instance;
        Assert.True(bubble.Window.IsShown && bubble.Node.IsWithin(UI_RootFront.Root), "The bubble lies above the popup.");
    });

    static void Enter(Driver game, string input, string text)
    {
        game.Tap(input);
        game.Type(text);
    }
}
