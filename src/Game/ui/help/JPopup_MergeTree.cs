using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.UI;

/// <summary>The chart of equipment grades, which its template draws.</summary>
public sealed class JPopup_MergeTree : JPopup
{
    public void SetText() => TextTitle?.Text = MorvaTrans.StrNew("합성표");

    protected override void Start()
    {
        base.Start();
        SetText();
    }
}
