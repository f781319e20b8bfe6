namespace Wyrmhold.Game.Data;

/// <summary>Of the pictures below it, shows only the one whose node is named after the current language.</summary>
[Uncalled("Pictures by language; no template holds one yet.")]
public sealed class MorvaTransImage : Component
{
    protected override void Start()
    {
        foreach (var image in Node.GetAllInChildren<Image>(includeHidden: true))
            image.Visible = image.Node.Name == MorvaTrans.Language;
    }
}
