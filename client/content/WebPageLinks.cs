using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Events;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Content;

/// <summary>Makes the links of a page text clickable: a click on one opens its address in the web view.</summary>
public sealed class WebPageLinks : Behaviour, IPointerClickHandler
{
    public Text? text;
    public IReadOnlyList<string> links = Array.Empty<string>();

    public void OnPointerClick(PointerEventData data)
    {
        if (text is null) return;
        var index = text.FindLink(data.Position, null);
        if (index < 0 || index >= text.Links.Count) return;
        if (int.TryParse(text.Links[index].Id, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n) && n >= 0 && n < links.Count)
            WebViewManager.Instance.Open(links[n]);
    }
}
