using JOption = Wyrmhold.Game.Player.JOption;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Backend;

// Tying a guest to a provider. If the provider already has an account, the player chooses which of the two survives.
public sealed partial class JAuth
{
    const int KeepProviderData = 0;
    const int KeepGuestData = 1;
    const int StopLinking = 2;

    public bool IsLinkedAction;
    public AuthPlatform LinkTargetPlatform;
    public Action? LinkDoneAction;
    public Action? LinkFailAction;
    public Action? LinkSuccessAction;
    [Transient] public ProviderCredential? TargetCredential;
    public string AppleIdToken = "";
    public string GuestUid = "";
    public bool IsAnony;

    /// <summary>A choice is being carried out, and further ones are ignored.</summary>
    public bool IsLinking;

    /// <summary>Runs a provider's sign-in so that it links the current account instead of replacing it.</summary>
    public void BeginLink(AuthPlatform platform, Action signIn)
    {
        IsLinkedAction = true;
        LinkTargetPlatform = platform;
        signIn();
    }

    public void SignInWithLinked()
    {
        NetPopups.ShowOverlay(true);
        if (LinkTargetPlatform != AuthPlatform.apple)
        {
            Link(GoogleCredential);
            return;
        }

        // Apple's prepare step asks nobody, so its token is fetched only now.
        Service.RequestCredential(SignInProviders.Apple, (credential, error) =>
        {
            AppleIdToken = credential?.Token ?? "";
            if (credential != null)
                Link(credential);
            else
                NoteLink(new SignInResult(null, error));
        });
    }

    public void OnLinkResult(SignInError result)
    {
        var (done, failed) = (LinkDoneAction, LinkFailAction);
        LinkDoneAction = LinkFailAction = null;
        HasResultLink = false;
        ErrorCodeOnLink = SignInError.None;
        switch (result)
        {
            case SignInError.None:
                CurPlatform = LinkTargetPlatform;
                done?.Invoke();
                ShowNotice(MorvaTrans.StrNew("계정 연동을 완료하였습니다."));
                break;
            case SignInError.Failure or SignInError.EmailAlreadyInUse or SignInError.CredentialAlreadyInUse:
                MakeLinkAccountPopup();
                break;
            default:
                failed?.Invoke();
                ShowNotice(result == SignInError.Cancelled ? MorvaTrans.StrNew("연동이 취소되었습니다.") : $"Account Link Error ({result})");
                break;
        }
    }

    public void MakeLinkAccountPopup()
    {
        IsLinkedAction = false;
        string contents = MorvaTrans.StrNew("선택한 계정으로, 과거에 연동했던 게임 데이터가 존재합니다.") + " "
            + MorvaTrans.StrNew("원하시는 방법을 선택해 주십시오.");
        string[] answers =
        [
            MorvaTrans.StrNew("기존 데이터 불러오기"), MorvaTrans.StrNew("현재 게스트 데이터 유지"), MorvaTrans.StrNew("계정 연동 중단"),
        ];
        string[] notes = [MorvaTrans.StrNew("현재의 게스트 계정 데이터는 삭제됩니다."), MorvaTrans.StrNew("과거 연동했었던 게임 데이터는 삭제됩니다.")];
        IPrompt? popup = null;
        popup = IPrompts.Current!.AskLinkedData(MorvaTrans.StrNew("연동 데이터 선택"), contents, answers, notes, answer =>
        {
            if (answer == StopLinking)
                AbandonLink(popup!);
            else
                ChooseSurvivor(answer);
        });
    }

    public void LoginByLink()
    {
        CurPlatform = LinkTargetPlatform;
        if (CurPlatform == AuthPlatform.apple)
            StartSignIn();
        else
            _SignIn();
    }

    public void LinkSuccessFunctions(int linkidx)
    {
        JData.DeleteAllFile();

        // Without the consent mark the next start would not resume the provider's account.
        JOption.Instance.Option.DoneGDPR = 1;
        JOption.Instance.Save();
        JNet.WithDraw_Merge(linkidx, IsAnony, AskForRestart, null);
    }

    void Link(ProviderCredential credential)
    {
        TargetCredential = credential;
        Service.LinkWithCredential(credential, NoteLink);
    }

    void NoteLink(SignInResult result)
    {
        ErrorCodeOnLink = Take(result);
        HasResultLink = true;
    }

    void ChooseSurvivor(int linkIdx)
    {
        if (IsLinking)
            return;

        IsLinking = true;

        // After a failed merge the provider's user is already signed in, and the guest to merge is still the one noted before.
        if (IsGuestUser)
        {
            GuestUid = User!.Id;
            IsAnony = true;
        }

        LinkSuccessAction = () => LinkSuccessFunctions(linkIdx);
        LoginByLink();
    }

    void AbandonLink(IPrompt popup)
    {
        IsLinking = false;
        popup.TryDestroy(false, null);
    }

    /// <summary>The action deletes every save file, so it belongs to one sign-in only, whether that succeeded or not.</summary>
    void ConcludeLinkSignIn()
    {
        if (LinkSuccessAction is not { } merge)
            return;

        LinkSuccessAction = null;
        if (ErrorCodeOnSignIn == SignInError.None && CurPlatform is AuthPlatform.google or AuthPlatform.apple)
            merge();
        else if (IsGuestUser)
            CurPlatform = AuthPlatform.guest;
    }

    void AskForRestart(NetPayload reply)
    {
        IsLinking = false;
        NetPopups.ShowAndQuit("linkend", MorvaTrans.StrNew("안전한 게임 진행을 위해 앱을 재시작해 주세요."), closes: false);
    }
}
