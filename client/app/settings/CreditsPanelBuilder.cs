/*
 * Builds the credits panel hidden and returns its veil, which the caller activates to show it.
 * Build reads CreditList once and adds a box per entry to the scroll list, so a later change to
 * the credits file does not reach a panel already built. Closing only hides the veil, which keeps
 * the panel for the next opening.
 */
using System.Numerics;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Platform;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.App.Settings;

/// <summary>"关于与致谢": a scrollable card per data package (name and version, licence, what it gives the app, and a
/// link where its licence asks for one), opened from the settings panel, above it.</summary>
public static class CreditsPanelBuilder
{
    public static readonly Vector2 CardSize = new(860, 640);
    private const float ListWidth = 760, EntryHeight = 112;

    public static SceneObject Build(Transform parent)
    {
        var (veil, card) = UiKit.Modal(parent, "CreditsPanel", CardSize);
        // Shared by the close button and the focus scope, so both ways out do the same.
        var close = () => veil.SceneObject.SetActive(false);
        UiKit.Badge(card.Transform, "Badge", "谢", 72, Theme.Success).At(-CardSize.X / 2 + 86, 256);
        UiKit.Label(card.Transform, "Title", "关于与致谢", Theme.TitleSize, Theme.Ink, new Vector2(520, 52), bold: true).At(-CardSize.X / 2 + 396, 270);
        UiKit.Label(card.Transform, "Subtitle", "地图与图片来自这些开放数据，感谢它们的作者", Theme.SmallSize - 2, Theme.InkMuted, new Vector2(560, 32)).At(-CardSize.X / 2 + 416, 232);
        var closeButton = SettingsPanelBuilder.CloseButton(card.Transform, close).At(CardSize.X / 2 - 56, CardSize.Y / 2 - 56);

        var scroll = UiFactory.CreateScrollView(card.Transform, "Credits", new Vector2(ListWidth + 40, 470)).At(0, -56);
        foreach (var entry in CreditList.Read()) Entry(scroll.Content!, entry);

        FocusScope.Add(veil.SceneObject, closeButton, close);
        veil.SceneObject.SetActive(false);
        return veil.SceneObject;
    }

    /// <summary>
    /// Places one entry's texts by offsets from the box's centre, with 24 free at either side. The
    /// name is centred at -356 + 235 = -121 and ends at 114; the licence is centred at 236 and
    /// starts at 116, so the two don't overlap.
    /// </summary>
    private static void Entry(RectTransform list, CreditList.Entry entry)
    {
        var box = UiFactory.CreateImage(list, entry.Package, new Vector2(ListWidth, EntryHeight), Theme.Background, UiSprites.RoundedRect(16));
        box.RaycastTarget = false;
        var left = -ListWidth / 2 + 24;
        UiKit.Label(box.Transform, "Name", entry.Package + "  " + entry.Version, Theme.BodySize, Theme.Ink, new Vector2(470, 36), bold: true).At(left + 235, 30);
        UiKit.Label(box.Transform, "Licence", "许可：" + CreditList.LicenceText(entry.Licence), Theme.SmallSize - 2, Theme.InkMuted, new Vector2(240, 32), TextAnchor.MiddleRight).At(ListWidth / 2 - 144, 30);
        var use = UiKit.Label(box.Transform, "Use", entry.Use, Theme.SmallSize - 2, Theme.InkMuted, new Vector2(ListWidth - 48, 34)).At(0, -6);
        use.HorizontalOverflow = HorizontalWrapMode.Wrap;
        // The region data and the plates carry no link and get no button.
        if (entry.Link is { } link)
        {
            var open = UiKit.LinkButton(box.Transform, "Link", link, () => SystemBrowser.Open(link), Theme.SmallSize - 2);
            var rect = (RectTransform)open.Transform;
            // Half the button's own width is added because the position is its centre; the left
            // edge thus stays at left - 6 however long the link is.
            rect.AnchoredPosition = new Vector2(left + rect.SizeDelta.X / 2 - 6, -36);
        }
    }
}
