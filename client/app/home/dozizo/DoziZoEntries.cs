/*
 * Adds the lower and outer parts of the home to a canvas that already has its mascot and top bar.
 * Build creates the four entry bubbles from a table, then calls Advert, Greeting and Links in
 * turn. Bubbles and links call handlers on the HomeManager_DoziZo passed in, while the advert card
 * answers through its own AdvertisementControl. Greeting takes the user's icon from UserManager,
 * so that manager has to be filled in before Build runs.
 */
using System.Numerics;
using Vuzo.Client.Account;
using Vuzo.Client.App.Home.Widgets;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.App.Home.DoziZo;

/// <summary>The teaching-aid home's other parts: the drifting entry bubbles, the advert place, Tibbo's greeting (with the
/// user's avatar repeated) and the underlined links at the foot.</summary>
internal static class DoziZoEntries
{
    private const float Diameter = 124;
    private const float RowY = -236;

    public static void Build(Transform canvas, HomeManager_DoziZo home, UserManager users)
    {
        // Table order is screen order from left to right. A fifth row would be centred at x = 570,
        // where the foot links stand.
        var entries = new (string Name, string Label, string Icon, Color Face, Action OnClick)[]
        {
            ("MovieBtn", "动画课程", "movie", Theme.TileBlue, home.LoadMovieChooseScene),
            ("ARBtn", "AR 探索", "ar", Theme.TileViolet, home.LoadARScene),
            ("FunBtn", "地理 PK", "pk", Theme.TileOrange, home.LoadFunScene),
            ("QABtn", "知识问答", "qa", Theme.TileGreen, home.LoadQAScene),
        };
        for (var i = 0; i < entries.Length; i++)
        {
            var e = entries[i];
            // Centres are 180 apart: -150, 30, 210 and 390. With a diameter of 124 that leaves 56
            // units between neighbouring circles, which is the room they have to drift in.
            var button = HomeKit.RoundButton(canvas, e.Name, e.Icon, Diameter, e.Face, Color.White, e.OnClick).At(-150 + i * 180, RowY);
            // The label hangs below the circle: its centre is 62 + 22 = 84 units under the
            // button's, so its top edge is 2 units clear of the rim. As a child of the button it
            // drifts along with it.
            var label = UiFactory.CreateImage(button.Transform, "Label", new Vector2(132, 40), Theme.Bubble, UiSprites.RoundedRect(20)).At(0, -Diameter / 2 - 22);
            label.RaycastTarget = false;
            UiKit.Label(label.Transform, "Text", e.Label, Theme.SmallSize - 2, Theme.Ink, new Vector2(132, 36), TextAnchor.MiddleCenter, bold: true).RaycastTarget = false;
            button.SceneObject.AddComponent<BtnRandomCircleMove>();
        }
        Advert(canvas);
        Greeting(canvas, users);
        Links(canvas, home);
    }

    /// <summary>Where the notice panel's advert goes; until it sends one, the AR picture-card page.</summary>
    private static void Advert(Transform canvas)
    {
        // Its right edge in line with the quit button's above it.
        var card = UiFactory.CreatePanel(canvas, "Advertisement", new Vector2(240, 150), Theme.Deep(Theme.TileTeal), 26).At(518, 160);
        UiFactory.AddLip(card, Theme.Shade, 5);
        var advert = card.SceneObject.AddComponent<AdvertisementControl>();
        // A starting address, the same page that LoadUrl opens. The click is bound to the
        // component's Btn_Texture below and not to this address, so the component decides what a
        // click does.
        advert.url = HomeRoutes.WebPage(HomeManager_DoziZo.CategoryPage);
        var button = card.SceneObject.AddComponent<Button>();
        button.TargetGraphic = card;
        button.Colors = Theme.Transitions;
        button.OnClick.AddPersistentListener(advert.Btn_Texture);
        HomeKit.Picture(card.Transform, "Art", DoziZoHomeBuilder.AdvertPicture, new Vector2(120, 74)).At(-58, 16);
        UiKit.Label(card.Transform, "Title", "AR\n识图卡片", Theme.SmallSize, Color.White, new Vector2(104, 64), TextAnchor.MiddleLeft, bold: true).At(62, 16);
        UiKit.Label(card.Transform, "Note", "扫一扫插图，地理动起来", Theme.SmallSize - 6, Color.White, new Vector2(224, 28), TextAnchor.MiddleCenter).At(0, -52);
    }

    private static void Greeting(Transform canvas, UserManager users)
    {
        // Placed from the mascot's constants: x = -440 + 10 = -430 and y = -150 + 195 + 36 = 81.
        // The bubble's lower edge is then at 35, overlapping the top of the mascot's room (45) by
        // 10, and its right edge at -280 stays 10 clear of the World book.
        var bubble = UiFactory.CreateImage(canvas, "Greeting", new Vector2(300, 92), Theme.Bubble, UiSprites.RoundedRect(28))
            .At(DoziZoHomeBuilder.MascotAt.X + 10, DoziZoHomeBuilder.MascotAt.Y + DoziZoHomeBuilder.MascotRoom.Y / 2 + 36);
        UiFactory.AddLip(bubble, Theme.Shade, 4);
        bubble.RaycastTarget = false;
        var frame = UiFactory.CreateImage(bubble.Transform, "Avatar", new Vector2(60, 60), Theme.Surface, UiSprites.Circle(60)).At(-108, 0);
        // The mask clips the square avatar picture to the circle, and ShowMaskGraphic keeps the
        // circle itself visible behind it.
        frame.SceneObject.AddComponent<Mask>().ShowMaskGraphic = true;
        frame.RaycastTarget = false;
        var copy = HomeKit.Picture(frame.Transform, "Icon", "home/avatar.png", new Vector2(60, 60));
        // Takes userIconButton as it is at this moment. DoziZoHomeBuilder therefore calls TopBar,
        // which passes the same UserManager to the account area, before it builds these entries.
        copy.SceneObject.AddComponent<AutoSetIconImage>().icon = users.userIconButton;
        UiKit.Label(bubble.Transform, "Text", "欢迎回来！\n今天想学点什么？", Theme.SmallSize - 2, Theme.Ink, new Vector2(200, 80)).At(36, 0).RaycastTarget = false;
    }

    /// <summary>The agreement and the picture-card list as underlined text links, one above the other in the corner right
    /// of the entry bubbles (under them they would crowd the labels).</summary>
    private static void Links(Transform canvas, HomeManager_DoziZo home)
    {
        // Each link is 36 high, so centres at -296 and -340 leave 8 units between them. Centred at
        // x = 560 and 200 wide, they begin at 460, just right of the last bubble's label, which
        // ends at 456.
        Link(canvas, "ARCategory", "AR 识图卡片分类", -296, home.LoadUrl);
        Link(canvas, "XieYi", "用户协议", -340, home.UserXieYi);
    }

    private static void Link(Transform canvas, string name, string label, float y, Action onClick)
    {
        var text = UiKit.Label(canvas, name, label, Theme.SmallSize - 2, Theme.PrimaryInk, new Vector2(200, 36), TextAnchor.MiddleCenter).At(560, y);
        // The text itself has to receive the pointer, since no button or panel lies behind it to
        // take the click.
        text.RaycastTarget = true;
        var underline = text.SceneObject.AddComponent<UnderLineText>();
        underline.linkText = text;
        // With autoLink off, the link is made by the explicit CreateLink call, which ties this
        // text to its handler.
        underline.autoLink = false;
        underline.CreateLink(text, onClick);
    }
}
