using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Events;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Ui;

/// <summary>Makes the &lt;link=id&gt; spans of a text clickable: a click on one hands its id on.</summary>
public sealed class TextLinks : Behaviour, IPointerClickHandler
{
    public Text? text;
    public Action<string>? onLink;

    public static TextLinks Attach(Text text, Action<string> onLink)
    {
        text.RaycastTarget = true;
        var links = text.SceneObject.AddComponent<TextLinks>();
        links.text = text;
        links.onLink = onLink;
        return links;
    }

    public void OnPointerClick(PointerEventData data)
    {
        if (text is null || onLink is null) return;
        var index = text.FindLink(data.Position, text.Canvas?.EventCamera);
        if (index >= 0 && index < text.Links.Count) onLink(text.Links[index].Id);
    }
}
