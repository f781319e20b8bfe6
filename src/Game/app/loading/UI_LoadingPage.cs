using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.App;

/// <summary>Shows an information page while a scene loads; the first one drawn stays for the rest of the run.</summary>
public sealed class UI_LoadingPage : Component
{
    public List<string> LoadingPagePathList = [];

    public void ShowPage()
    {
        int index = Rng.Range(0, LoadingPagePathList.Count);
        if (JGamePlay.Instance != null)
        {
            if (JGamePlay.Instance.LoadingInfoType == LoadingInfoType.NONE)
                JGamePlay.Instance.LoadingInfoType = (LoadingInfoType)index;
            index = (int)JGamePlay.Instance.LoadingInfoType;
        }
        Resources.Make<UI_InfoPage>($"UI/Loading/{LoadingPagePathList[index]}", Node).Visible = true;
    }

    protected override void Start() => ShowPage();
}
