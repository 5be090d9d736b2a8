/*
 * Builds the scene tree of the plate timeline and hands its parts to Globe_PlateMotionControl and
 * Globe_PlateMotionDetailedControl; the code here only lays out and wires, while the movement is
 * left to those controls. Build parses the timeline, then makes the film card, the simple panel,
 * the detailed panel and the film sphere, and opens both videos last. One drift player feeds the
 * flat card and the sphere, and both panels get their strips from Window, which has Fill draw the
 * bands and words. Places on the bar are measured in canvas units from the oldest end, so a strip
 * moves one unit for each unit of bar.
 */
using System.Numerics;
using Vuzo.Client.LessonScenes.EarthLessons;
using Vuzo.Client.Ui;
using Vuzo.Common.Lessons;
using Vuzo.Engine.Collision;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Render;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Events;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.GlobeScenes;

/// <summary>
/// "Prefabs/Globe/Earth_HaiLu" (海陆变迁): the earth, the drift video on the flat panel (or on a sphere round the earth,
/// "SphereHolder/SphereMovie", tapped as "Ground" to go back), the simple panel with its time bar and the detailed panel
/// with three (年代, 海陆, 生物) and the life video, from lessons/plate-timeline.json. A bar is a strip of the geological
/// column, youngest at the top, that slides down behind a fixed marker as time goes on: its anchored y is minus the
/// place on the bar.
/// </summary>
public static class GlobeTimelineModel
{
    public const string Name = "Earth_HaiLu";
    /// <summary>
    /// BarSpeed goes to both controls, so the simple and detailed bars get the same rate. The two
    /// windows are heights in canvas units, SphereLift is a multiple of the unit sphere's radius,
    /// and NameEvery is a length along the bar.
    /// </summary>
    public const float BarSpeed = 2.4f, SimpleWindow = 180, DetailedWindow = 250, SphereLift = 1.012f, NameEvery = 160;

    /// <summary>
    /// Taken in turn by era index modulo the array's length, so the fifth era has the first colour
    /// again and the timeline may hold more eras than there are colours.
    /// </summary>
    public static readonly Color[] EraColours = [Color.FromHex("#F7A1B4"), Color.FromHex("#9CC9A4"), Color.FromHex("#7CCDD2"), Color.FromHex("#F4EE7A")];

    /// <summary>
    /// Build is passed as a delegate, so nothing is made here. GlobeFiles.Read goes with it, the
    /// same read that the test scene waits for before it builds.
    /// </summary>
    public static void Register() => Templates.Register(EarthModels.Folder + Name, Build, GlobeFiles.Read);

    /// <summary>
    /// Reads and parses the file again on each call and keeps no copy; a missing or unreadable file
    /// throws to the caller.
    /// </summary>
    public static PlateTimeline Timeline() => PlateTimeline.Parse(File.ReadAllText(Resources.PathOf(PlateTimeline.File)));

    /// <summary>
    /// The order matters: the play and pause sprites must be on the control before SimplePanel
    /// takes one for its icon, and PanelMovie must come before DetailedPanel and SphereMovie, which
    /// both need its drift player.
    /// </summary>
    private static SceneObject Build()
    {
        var timeline = Timeline();
        var root = EarthModels.Earth(Name, EarthModels.Look.Day);
        var canvas = UiFactory.CreateCanvas("HaiLuCanvas", 6);
        canvas.Transform.SetParent(root.Transform, false);
        var control = canvas.SceneObject.AddComponent<Globe_PlateMotionControl>();
        control.barLength = timeline.BarLength;
        control.barSpeed = BarSpeed;
        control.image_Play = GlobeIcons.Get("Play");
        control.image_Pause = GlobeIcons.Get("Pause");

        var (panel, drift) = PanelMovie(canvas.Transform, control);
        control.panelMovie = panel;
        control.mediaPlayer = drift;
        SimplePanel(canvas.Transform, control, timeline);
        var life = DetailedPanel(canvas.Transform, control, timeline, drift);
        control.animalMedia = life;
        // The sphere gets the same player as the card, not a second one, so both show the same
        // moment of the film.
        control.sphereMovie = SphereMovie(root.Transform, drift);
        // Opened only after the screens, the sphere and both controls hold their players, so
        // playback starts with everything wired.
        drift.Open(PlateTimeline.DriftVideo, autoPlay: true, VideoFileLocation.Packaged);
        life.Open(PlateTimeline.LifeVideo, autoPlay: true, VideoFileLocation.Packaged);
        return root;
    }

    /// <summary>The sphere the drift video wraps, just above the earth; scaled from nothing by the 3D button.</summary>
    private static SceneObject SphereMovie(Transform root, VideoPlayer drift)
    {
        var holder = new SceneObject("SphereHolder", root, null);
        // Dividing by SphereScale cancels the scale the sphere has when fully shown: at
        // SphereScale its radius is SphereScale × 1.012 / SphereScale = 1.012, whatever that
        // constant is. Changing SphereScale therefore leaves the shown size alone.
        holder.Transform.LocalScale = new Vector3(SphereLift / Globe_PlateMotionControl.SphereScale);
        var sphere = new SceneObject("SphereMovie", holder.Transform, null);
        sphere.AddComponent<MeshFilter>().SharedMesh = GlobeGeometry.Sphere(1, 96, 48);
        sphere.AddComponent<MeshRenderer>().SharedMaterial = new Material("Vuzo/Unlit") { Name = "DriftSphere", Color = Color.White };
        sphere.AddComponent<GlobeVideoSurface>().player = drift;
        // A child of the sphere, so it shares its scale and active state and can be tapped only
        // while the film sphere is out. Its radius of 1 equals the mesh's, which keeps the touch
        // area on the visible surface.
        var ground = new SceneObject(Globe_PlateMotionControl.Ground, sphere.Transform, null);
        ground.AddComponent<SphereCollider>().Radius = 1;
        // Starts at nothing and inactive, since the flat card is what shows first.
        sphere.Transform.LocalScale = Vector3.Zero;
        sphere.SetActive(false);
        return sphere;
    }

    private static (RectTransform, VideoPlayer) PanelMovie(Transform screen, Globe_PlateMotionControl control)
    {
        var card = UiFactory.CreatePanel(screen, "PanelMovie", new Vector2(468, 286), Theme.Surface.WithAlpha(0.97f), 24);
        UiFactory.AddLip(card, Theme.Shade, 6);
        card.RectTransform.AnchoredPosition = Globe_PlateMotionControl.MovieShown;
        UiKit.Label(card.Transform, "Title", "大陆漂移", Theme.BodySize, Theme.Ink, new Vector2(200, 36), TextAnchor.MiddleLeft, bold: true).At(-100, 116);
        var toSphere = UiFactory.CreateButton(card.Transform, "btn_Sphere", "在地球上看", primary: true, size: new Vector2(176, 42)).At(128, 116);
        // The card's button only asks the control for the change; passing true selects the sphere.
        toSphere.OnClick.AddPersistentListener(() => control.ChangeMovieObj(true));
        var player = Screen(card.Transform, "Screen", new Vector2(440, 220), new Vector2(0, -22));
        return (card.RectTransform, player);
    }

    /// <summary>A video screen: the player, its frame on a raw image, a dark back while no frame is shown.</summary>
    private static VideoPlayer Screen(Transform parent, string name, Vector2 size, Vector2 at)
    {
        UiFactory.CreateImage(parent, name + "Back", size, Color.FromHex("#0B1330"), UiSprites.RoundedRect(12)).At(at.X, at.Y).RaycastTarget = false;
        var screen = UiFactory.CreateRect(name, parent);
        screen.SizeDelta = size;
        screen.At(at.X, at.Y);
        screen.SceneObject.AddComponent<RawImage>().RaycastTarget = false;
        var player = screen.SceneObject.AddComponent<VideoPlayer>();
        screen.SceneObject.AddComponent<VideoFrameView>();
        return player;
    }

    private static RectTransform RightHolder(Transform screen, string name)
    {
        var holder = UiFactory.CreateRect(name, screen);
        // A point of no size at the middle of the screen's right edge. Panels under it are placed
        // by offsets from that edge, so their shown and hidden positions hold at any screen width.
        holder.AnchorMin = holder.AnchorMax = holder.Pivot = new Vector2(1, 0.5f);
        holder.SizeDelta = Vector2.Zero;
        return holder;
    }

    private static void SimplePanel(Transform screen, Globe_PlateMotionControl control, PlateTimeline timeline)
    {
        var card = UiFactory.CreatePanel(RightHolder(screen, "SimpleHolder"), "SimplePanel", new Vector2(200, 300), Theme.Surface.WithAlpha(0.97f), 24);
        UiFactory.AddLip(card, Theme.Shade, 6);
        card.RectTransform.AnchoredPosition = Globe_PlateMotionControl.SimpleShown;
        control.simplePanel = card.RectTransform;
        control.zhou_Text = UiKit.Label(card.Transform, "zhou_Text", "元古宙", Theme.SmallSize, Theme.InkMuted, new Vector2(180, 30), TextAnchor.MiddleCenter, bold: true).At(0, 126);
        control.dai_Text = UiKit.Label(card.Transform, "dai_Text", "元古代", Theme.BodySize, Theme.Ink, new Vector2(180, 34), TextAnchor.MiddleCenter, bold: true).At(0, 98);
        control.simpleBar = Window(card.Transform, "Simple", new Vector2(150, SimpleWindow), new Vector2(0, -4), timeline, Column.Eras);
        var trigger = Touch(card.Transform, "TriggerSimple", new Vector2(150, SimpleWindow), new Vector2(0, -4));
        control.triggerPanel_Simple = trigger.SceneObject;
        // The touch area moves nothing itself: press, drag and release go to the control.
        // PointEnterEvent is run by drag events here, despite its name.
        trigger.Add(EventTriggerType.PointerDown, _ => control.PointerDown());
        trigger.Add(EventTriggerType.Drag, _ => control.PointEnterEvent());
        trigger.Add(EventTriggerType.PointerUp, _ => control.PointUpEvent());

        var play = UiFactory.CreateButton(card.Transform, "btn_MovieControl", "", primary: true, size: new Vector2(52, 52)).At(-46, -122);
        // Clears what CreateButton put inside, before the icon is added. It counts down because
        // each removal shifts the later children, and it destroys at once so that the icon is the
        // only child left.
        for (var i = play.Transform.ChildCount - 1; i >= 0; i--) SceneObject.DestroyImmediate(play.Transform.GetChild(i).SceneObject);
        ((Image)play.TargetGraphic!).Sprite = UiSprites.Circle(56, Theme.Primary);
        // Starts with the pause sprite because Build opens the drift video with autoPlay on.
        var icon = UiFactory.CreateImage(play.Transform, "Icon", new Vector2(34, 34), Color.White, control.image_Pause);
        icon.RaycastTarget = false;
        // The field takes the icon image, not the button, so the control can swap its sprite; the
        // click is wired separately.
        control.btn_MovieControl = icon;
        play.OnClick.AddPersistentListener(control.MovieControl);
        control.btn_SimpleControl = UiFactory.CreateButton(card.Transform, "btn_SimpleControl", "详细", primary: false, size: new Vector2(88, 46)).At(40, -122);
    }

    /// <summary>The detailed panel: the life video on the left, three bars (年代, 海陆, 生物) on the right under one touch area.</summary>
    private static VideoPlayer DetailedPanel(Transform screen, Globe_PlateMotionControl control, PlateTimeline timeline, VideoPlayer drift)
    {
        var card = UiFactory.CreatePanel(RightHolder(screen, "DetailedHolder"), "DetailedPanel", new Vector2(560, 330), Theme.Surface.WithAlpha(0.97f), 24);
        UiFactory.AddLip(card, Theme.Shade, 6);
        // Built at its hidden position, with its touch area switched off below, so the simple
        // panel is the one in use at first.
        card.RectTransform.AnchoredPosition = Globe_PlateMotionControl.DetailedHidden;
        control.detailedPanel = card.RectTransform;
        var detail = card.SceneObject.AddComponent<Globe_PlateMotionDetailedControl>();
        detail.mainControl = control;
        detail.barLength = timeline.BarLength;
        detail.barSpeed = BarSpeed;
        detail.mediaPlayer = drift;
        UiKit.Label(card.Transform, "Title", "地质年代表", Theme.BodySize, Theme.Ink, new Vector2(280, 40), TextAnchor.MiddleLeft, bold: true).At(-125, 134);
        var life = Screen(card.Transform, "LifeScreen", new Vector2(300, 169), new Vector2(-115, 26));
        detail.animalMedia = life;
        UiKit.Label(card.Transform, "LifeCaption", "生物的演化", Theme.SmallSize - 2, Theme.InkMuted, new Vector2(280, 30), TextAnchor.MiddleCenter).At(-115, -74);
        control.btn_DetailedControl = UiFactory.CreateButton(card.Transform, "btn_DetailedControl", "返回", primary: false, size: new Vector2(120, 46)).At(-115, -126);
        var columns = new[] { ("年代", Column.Eras), ("海陆", Column.Events), ("生物", Column.Life) };
        var bars = new RectTransform[columns.Length];
        for (var i = 0; i < columns.Length; i++)
        {
            // Centres fall at 58, 138 and 218, so bars 74 wide leave gaps of 6.
            var x = 58 + i * 80;
            UiKit.Label(card.Transform, "Head_" + columns[i].Item1, columns[i].Item1, Theme.SmallSize - 2, Theme.InkMuted, new Vector2(74, 30), TextAnchor.MiddleCenter, bold: true).At(x, 134);
            bars[i] = Window(card.Transform, "Detailed" + i, new Vector2(74, DetailedWindow), new Vector2(x, -20), timeline, columns[i].Item2);
        }
        (detail.progressBar, detail.barTwo, detail.barThree) = (bars[0], bars[1], bars[2]);
        // The strips have equal length and window height, so the same anchored y puts the same
        // time under all three markers.
        foreach (var bar in bars) bar.AnchoredPosition = new Vector2(0, Globe_PlateMotionControl.StartBar);
        // One area covers the three bars exactly: centred on the middle bar at 138 and 234 wide,
        // it runs from 21 to 255, the outer edges of the first and last. Change it together with
        // the bars' spacing or width.
        var trigger = Touch(card.Transform, "TriggerDetailed", new Vector2(234, DetailedWindow), new Vector2(138, -20));
        control.triggerPanel_Detailed = trigger.SceneObject;
        trigger.Add(EventTriggerType.PointerDown, _ => detail.PointerDown());
        trigger.Add(EventTriggerType.Drag, _ => detail.PointEnterEvent());
        trigger.Add(EventTriggerType.PointerUp, _ => detail.PointUpEvent());
        trigger.SceneObject.SetActive(false);
        return life;
    }

    /// <summary>An invisible area that takes the bar's press, drag and release.</summary>
    private static EventTrigger Touch(Transform parent, string name, Vector2 size, Vector2 at)
    {
        // Fully transparent, but its RaycastTarget is left alone, whereas the decorative images
        // here turn theirs off so as not to take the touch.
        var touch = UiFactory.CreateImage(parent, name, size, Color.White.WithAlpha(0)).At(at.X, at.Y);
        return touch.SceneObject.AddComponent<EventTrigger>();
    }

    /// <summary>
    /// Chooses the words Fill writes; the era bands are drawn for each of them.
    /// </summary>
    private enum Column
    {
        Eras,
        Events,
        Life,
    }

    /// <summary>A masked window on a strip of the column with a marker across its middle.</summary>
    private static RectTransform Window(Transform parent, string name, Vector2 size, Vector2 at, PlateTimeline timeline, Column column)
    {
        var frame = UiFactory.CreatePanel(parent, name + "Window", size, Theme.Background, 12).At(at.X, at.Y);
        var view = UiFactory.CreateRect("View", frame.Transform);
        UiFactory.Stretch(view, 4);
        view.SceneObject.AddComponent<RectMask2D>();
        var strip = UiFactory.CreateRect("Strip", view);
        strip.AnchorMin = strip.AnchorMax = strip.Pivot = new Vector2(0.5f, 0);
        // The view is inset by 4 on each side, hence the 8, which must follow that inset. A window
        // of 180 gives 86: with the strip at y = -b, place b stands at 86 + b - b = 86, under the
        // marker.
        var middle = (size.Y - 8) / 2;
        // Half a window of padding at each end lets both 0 and BarLength reach the marker without
        // showing an empty gap.
        strip.SizeDelta = new Vector2(size.X - 8, timeline.BarLength + 2 * middle);
        Fill(strip, timeline, column, middle);
        var marker = UiFactory.CreateImage(frame.Transform, "Marker", new Vector2(size.X + 12, 4), Theme.Danger, UiSprites.RoundedRect(2));
        marker.RaycastTarget = false;
        frame.RaycastTarget = false;
        return strip;
    }

    /// <summary>The strip's bands and names: place b on the bar sits <paramref name="middle"/> + b above the strip's foot.</summary>
    private static void Fill(RectTransform strip, PlateTimeline timeline, Column column, float middle)
    {
        var width = strip.SizeDelta.X;
        var top = timeline.BarLength + 2 * middle;
        // The simple bar is wide enough for the body size; the detailed panel's narrow bars take small type.
        var narrow = width < 120;
        int nameSize = narrow ? 17 : Theme.BodySize - 4, wordSize = narrow ? 15 : Theme.SmallSize - 5, ageSize = narrow ? 12 : Theme.SmallSize - 8;
        for (var i = 0; i < timeline.Eras.Length; i++)
        {
            var era = timeline.Eras[i];
            // The first and last bands stretch over the padding, so colour fills the window even
            // at the ends of the bar; the words still use the true era limits.
            float from = i == 0 ? 0 : middle + era.From, to = i == timeline.Eras.Length - 1 ? top : middle + era.To;
            var band = UiFactory.CreateImage(strip, "Band_" + era.Era, new Vector2(width, to - from), EraColours[i % EraColours.Length].WithAlpha(column == Column.Eras ? 1 : 0.45f));
            Place(band.RectTransform, (from + to) / 2);
            band.RaycastTarget = false;
            switch (column)
            {
                case Column.Eras:
                    // The name again every so often, so a window anywhere in a long era still shows it.
                    var names = Math.Max(1, (int)((era.To - era.From) / NameEvery));
                    // Splits the era into equal parts with a name in the middle of each. An era
                    // 500 long gets (int)(500 / 160) = 3 names, at about 83, 250 and 417 from its
                    // start; one shorter than 160 gets a single name at its centre.
                    for (var k = 0; k < names; k++) Word(strip, era.Era, middle + era.From + (k + 0.5f) * (era.To - era.From) / names, nameSize, bold: true);
                    Word(strip, AgeAtStart(era), middle + era.From + 12, ageSize, bold: false);
                    break;
                case Column.Life:
                    // Spread evenly over the era in the same way; an era with no entries skips the
                    // loop, so the division by its length is not reached.
                    for (var k = 0; k < era.Life.Length; k++) Word(strip, era.Life[k], middle + era.From + (k + 0.5f) * (era.To - era.From) / era.Life.Length, wordSize, bold: true);
                    break;
            }
        }
        // Written after the loop because events carry their own place on the bar and belong to no
        // era, and so that later bands are not added after their words.
        if (column == Column.Events)
            foreach (var e in timeline.Events) Word(strip, e.Text, middle + e.At, wordSize, bold: true);
    }

    /// <summary>"5.41亿年前": the older end of an era's age.</summary>
    private static string AgeAtStart(PlateEra era)
    {
        // For "距今5.41亿—2.52亿年" this leaves "5.41亿" and adds "年前". Without a dash, "距今5.41亿年" stays
        // whole as "5.41亿年" and gets only "前", so 年 is not doubled.
        var age = era.Age.Replace("距今", "");
        var older = age.Split('—')[0];
        return older.EndsWith('年') ? older + "前" : older + "年前";
    }

    private static void Word(RectTransform strip, string text, float y, int size, bool bold)
    {
        // Two lines at most: a longer event wraps under itself.
        var label = UiKit.Label(strip, "Word", text, size, Theme.Ink, new Vector2(strip.SizeDelta.X - 4, 2 * size + 12), TextAnchor.MiddleCenter, bold);
        label.HorizontalOverflow = HorizontalWrapMode.Wrap;
        label.RaycastTarget = false;
        Place(label.RectTransform, y);
    }

    /// <summary>Puts a child of the strip with its middle at height y above the strip's foot.</summary>
    private static void Place(RectTransform rt, float y)
    {
        // Anchored to the foot, so y does not depend on the strip's height. Callers must already
        // have added the padding to y.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0);
        rt.AnchoredPosition = new Vector2(0, y);
    }
}
