using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.App;

/// <summary>Shows the logo for a moment after launch, then moves on to the title.</summary>
public sealed class SceneLogo : Component
{
    const float ShortestStay = 0.4f;

    [Wired] public Node ObjLogo;

    public bool IsDev = Application.IsDeveloperBuild;
    public bool IsFinish;

    protected override void OnCreate()
    {
        CompileAhead.Title();
        // The logo's stay is time in which the tables can be read on workers.
        Tables.ReadAhead();
        ObjLogo.Active = true;
    }

    protected override void Update()
    {
        if (IsFinish || Time.RealNow <= ShortestStay)
            return;
        JScene.Instance.NextScene(IsDev ? "Title_dev" : "Title");
        IsFinish = true;
    }
}
