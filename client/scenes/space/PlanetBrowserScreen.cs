/*
 * Builds the browser's whole object tree in code and wires it to its control components. Read
 * starts the picture loads and PlanetCard later asks for the same paths, since both go through
 * Picture. Build makes the cards and the video panel first, hands them to the
 * Globe_SolarSystemControl, and only then adds the strip, whose whole-system button calls back
 * into that control. Cards, buttons and films are tied together by the planet's key, used as
 * object name, starName and part of the file paths.
 */
using System.Numerics;
using Vuzo.Client.GlobeScenes.Spaces;
using Vuzo.Client.LessonScenes.EarthLessons;
using Vuzo.Client.Ui;
using Vuzo.Common.Space;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.SpaceScenes;

/// <summary>The planet browser on the solar system's screen: a strip of planet buttons at the top left (below the AR
/// screen's back button) (its arrow shows
/// the rest; "全貌" brings the whole system back), one card per planet with its picture, and the intro video panel.</summary>
public static class PlanetBrowserScreen
{
    public const string PictureFolder = "space/intro/pictures/", EarthPicture = "spacecraft/pictures/earth.png";
    public const string EarthVideo = "Earth/earth.mp4", StripName = "PlanetStrip";

    /// <summary>Each planet's button face.</summary>
    private static readonly Dictionary<string, Color> Faces = new()
    {
        [SpaceBodies.Mercury] = Color.FromHex("#9C948A"), [SpaceBodies.Venus] = Color.FromHex("#E8CF96"),
        [SpaceBodies.Earth] = Color.FromHex("#3C7BD0"), [SpaceBodies.Mars] = Color.FromHex("#C8683C"),
        [SpaceBodies.Jupiter] = Color.FromHex("#D2AE84"), [SpaceBodies.Saturn] = Color.FromHex("#E2C98E"),
        [SpaceBodies.Uranus] = Color.FromHex("#9ED8E0"), [SpaceBodies.Neptune] = Color.FromHex("#3D63D6"),
    };

    /// <summary>
    /// Gives one task per planet, in the order of SpaceBodies.Planets, for the caller to wait on.
    /// </summary>
    public static IReadOnlyList<Task> Read() =>
        [.. SpaceBodies.Planets.Select(k => LessonFiles.Picture(Picture(k)))];

    /// <summary>
    /// Earth's picture lies in another folder; any other key becomes the file name as it stands,
    /// its case included.
    /// </summary>
    private static string Picture(string key) => key == SpaceBodies.Earth ? EarthPicture : PictureFolder + key + ".png";

    public static Globe_SolarSystemControl Build(RectTransform screen, SceneObject wholeSystem)
    {
        var browser = screen.SceneObject.AddComponent<Globe_SolarSystemControl>();
        var stars = UiFactory.CreateRect("Stars", screen);
        UiFactory.Stretch(stars, 0);
        foreach (var key in SpaceBodies.Planets) PlanetCard(stars, key);
        var (panel, player) = SpaceSceneBuilder.VideoPanel(screen, "MoviePanel", "");
        // The title is looked up by the child name "Title", so renaming that child in the video
        // panel leaves the control's title null.
        if (panel.GetComponent<Space_ShowAndHide>() is { } controls) controls.title = panel.Transform.Find("Title")?.SceneObject.GetComponent<Text>();
        // Beside the planet's card, a little smaller, between the whole-system button above and the note below.
        ((RectTransform)panel.Transform).AnchoredPosition = new Vector2(-380, -52);
        panel.Transform.LocalScale = new Vector3(0.88f);
        panel.SetActive(false);
        (browser.starsParent, browser.starMovie, browser.moviePanel, browser.solarSystem) = (stars, player, panel, wholeSystem);
        // Called only after the cards exist and starsParent is set.
        browser.CollectStars();
        Strip(screen, browser);
        return browser;
    }

    private static void PlanetCard(RectTransform parent, string key)
    {
        var card = UiFactory.CreatePanel(parent, key, new Vector2(440, 300), new Color(0.06f, 0.09f, 0.22f, 0.8f), 28);
        var rt = card.RectTransform;
        // Both anchors sit at the middle of the left edge, so the card keeps its size and its
        // distance from that edge when the screen's width changes.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0, 0.5f);
        rt.AnchoredPosition = new Vector2(330, -20);
        var picture = UiFactory.CreateRect("Picture", card.Transform).At(0, -20);
        picture.SizeDelta = new Vector2(400, 250);
        var raw = picture.SceneObject.AddComponent<RawImage>();
        raw.Texture = LessonFiles.PictureOf(Picture(key));
        raw.RaycastTarget = false;
        UiKit.Label(card.Transform, "Name", SpaceBodies.Get(key).Name, Theme.TitleSize, Color.White, new Vector2(400, 50), TextAnchor.MiddleLeft, bold: true).At(0, 122);
        // Cards start hidden, so none covers the whole system's view at the start.
        card.SceneObject.SetActive(false);
    }

    private static void Strip(RectTransform screen, Globe_SolarSystemControl browser)
    {
        var bar = UiFactory.CreatePanel(screen, StripName, new Vector2(640, 118), new Color(0.06f, 0.09f, 0.22f, 0.72f), 30).At(-335, 215);
        // A sideways scroll view: the planets pass under a mask.
        var view = UiFactory.CreateRect("Scroll", bar.Transform).At(-30, 0);
        view.SizeDelta = new Vector2(560, 110);
        view.SceneObject.AddComponent<RectMask2D>();
        // Fully transparent: it draws nothing but gives the view a graphic that a drag can hit
        // between the buttons.
        view.SceneObject.AddComponent<Image>().Color = new Color(1, 1, 1, 0);
        var content = UiFactory.CreateRect("Content", view);
        // With anchor and pivot at the left middle, the content starts flush with the view's left
        // edge and its extra width runs off to the right.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0, 0.5f);
        // Wide enough that the arrow's slide to −537 stays within the scroll's range.
        content.SizeDelta = new Vector2(560 + 540, 110);
        // Content 1100 wide in a view of 560 leaves 540 units to scroll, just over the arrow's
        // 537.
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        (scroll.Content, scroll.Viewport, scroll.Vertical) = (content, view, false);
        var strip = content.SceneObject.AddComponent<Globe_SolarSystemUIControl>();
        strip.solarSystemBtnPanel = content;
        var back = Round(content, Globe_SolarSystemUIControl.ReturnButton, "全貌", Theme.Primary, 0);
        back.OnClick.AddPersistentListener(browser.ShowWholeSystem);
        // Slot 0 holds the whole-system button, so planet i takes slot i + 1.
        for (var i = 0; i < SpaceBodies.Planets.Count; i++)
        {
            var key = SpaceBodies.Planets[i];
            // The key must have an entry in Faces; a planet added to SpaceBodies.Planets without
            // one throws here.
            var button = Round(content, "Btn_" + key, SpaceBodies.Get(key).Name, Faces[key], i + 1);
            // Sits on the same object as the Button. Earth has its own film path; for the rest the
            // folder keeps the key's case and the file name is lower case, so a key "Abc" gives
            // "Abc/abc.mp4".
            var planet = button.SceneObject.AddComponent<Globe_SolarSystemBtn>();
            (planet.starName, planet.moviePath, planet.title) = (key, key == SpaceBodies.Earth ? EarthVideo : key + "/" + key.ToLowerInvariant() + ".mp4", SpaceBodies.Get(key).Name + "简介");
        }
        // Runs after the loop, when the buttons and their planet data are in place under the
        // content.
        strip.AllBtnsAddEvent();
        var arrow = UiFactory.CreateButton(bar.Transform, "Btn_Arrow", "›", primary: true, size: new Vector2(56, 86));
        arrow.At(285, 0);
        arrow.OnClick.AddPersistentListener(strip.ScrollRectArrowBtnClickEvent);
    }

    /// <summary>
    /// Makes one strip button: a holder that takes the taps, a coloured disc and a name below it.
    /// The holder is named by the caller, and the returned Button sits on it.
    /// </summary>
    private static Button Round(RectTransform content, string name, string label, Color face, int index)
    {
        var holder = UiFactory.CreateRect(name, content);
        holder.AnchorMin = holder.AnchorMax = holder.Pivot = new Vector2(0, 0.5f);
        holder.SizeDelta = new Vector2(96, 104);
        // Slots are 104 apart and 96 wide, leaving gaps of 8: slot 0 spans 10 to 106 and slot 5
        // spans 530 to 626, so the view's edge at 560 cuts it and hints at more.
        holder.AnchoredPosition = new Vector2(10 + index * 104, 0);
        var disc = UiFactory.CreateImage(holder, "Disc", new Vector2(58, 58), Color.White, UiSprites.Circle(58, face));
        disc.At(0, 14);
        UiFactory.AddLip(disc, Theme.Shade, 3);
        // An invisible image over the whole holder takes the taps, so the name and the margin
        // round the disc count as the button too.
        var hit = holder.SceneObject.AddComponent<Image>();
        hit.Color = new Color(1, 1, 1, 0);
        var button = holder.SceneObject.AddComponent<Button>();
        // The colour transitions tint the disc, not the transparent hit area, where a change would
        // not be seen.
        button.TargetGraphic = disc;
        button.Colors = Theme.Transitions;
        UiKit.Label(holder, "Label", label, Theme.SmallSize - 2, Color.White, new Vector2(96, 30), TextAnchor.MiddleCenter, bold: true).At(0, -32).RaycastTarget = false;
        return button;
    }
}
