using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.UI;

/// <summary>Opens a configured address, as long as it is a web page.</summary>
public static class WebPage
{
    public static void Open(string? address)
    {
        if (Uri.TryCreate(address, UriKind.Absolute, out Uri? page) && page.Scheme is "http" or "https")
            Host.Links.Open(page.AbsoluteUri);
        else
            JSimpleMessage.Instance.ShowMessageToCenter(MorvaTrans.StrNew("연결할 페이지가 설정되지 않았습니다."));
    }
}
