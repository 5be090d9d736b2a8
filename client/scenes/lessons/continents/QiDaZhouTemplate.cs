/*
 * Builds the whole continents-and-oceans lesson in code as a tree of scene objects. Register hands
 * over Build together with Read, whose tasks load the data, pictures and narration that Build then
 * takes from LessonFiles without waiting. Build makes the interactive map, the opening, the
 * explanation and the screen buttons, and wires each into one Vuzo_QiDaZhouControl, which receives
 * the clicks. BuildMap runs twice, because the explanation animates its own copy of the map and
 * leaves the interactive overlays alone.
 */
using System.Globalization;
using System.Numerics;
using SkiaSharp;
using Vuzo.Client.LessonScenes.EarthLessons;
using Vuzo.Client.LessonScenes.Stand;
using Vuzo.Client.Ui;
using Vuzo.Common.Lessons;
using Vuzo.Common.Maps;
using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.LessonScenes.Continents;

/// <summary>
/// The stand's continents-and-oceans lesson "4_7Dazhou_4Dayang": the world map of the map module's continents and oceans
/// on its backboard, a continent, an ocean and a dividing line lit from their own pictures, each with its name, its
/// area as the equal-area map measures it and its rank (or what the line follows); the six plates of maps/plates.json,
/// each lit with its name, while their topic page shows; the four topic pages on the sliding right panel; the opening
/// that unlocks the buttons and the narrated explanation.
/// </summary>
public static class QiDaZhouTemplate
{
    public const string Name = Vuzo_QiDaZhouControl.ObjectName;
    public const float MapWidth = 0.17f;
    public const string Track = "continents";
    public const float OpeningSeconds = 3.2f;
    /// <summary>
    /// The order is a contract: a position here is the number passed to LevelOneMenuClick, the
    /// page's place in levelOneObjs and the entry in RightPanel's lists. PlatesPage has to stay the
    /// index of the last title.
    /// </summary>
    public static readonly string[] Pages = ["七大洲", "四大洋", "大洲分界线", "六大板块"];
    public const int PlatesPage = 3;

    public static void Register() => Templates.Register(TemplateProgress.AllObjects + Name, Build, Read);

    /// <summary>
    /// Build uses these results synchronously, so a file it newly depends on has to be added here
    /// too.
    /// </summary>
    private static IReadOnlyList<Task> Read() =>
    [
        LessonFiles.Continents(), LessonFiles.Plates(), LessonFiles.ContinentPictures(), LessonFiles.Narration(), LessonFiles.Clip(LessonNarration.Clip(Track)),
        LessonFiles.DrawnPicture(BasePicture),
    ];

    private const string BasePicture = "maps/continents/base.png";

    /// <summary>"约4356万平方千米", in the textbook's unit.</summary>
    public static string Area(double km2) => "约" + Math.Round(km2 / 1e4).ToString(CultureInfo.InvariantCulture) + "万平方千米";

    public static SceneObject Build()
    {
        var data = LessonFiles.ContinentsMap;
        var plates = LessonFiles.PlateList;
        var root = new SceneObject(Name + "Root");
        var lesson = new SceneObject(Name);
        lesson.Transform.SetParent(root.Transform, false);
        var control = lesson.AddComponent<Vuzo_QiDaZhouControl>();
        // The height follows the base picture's proportions, so overlays placed by pixel box stay
        // aligned. A 2000 by 1000 picture would give 0.17 by 0.085.
        var size = new Vector2(MapWidth, MapWidth * data.Pictures.Height / data.Pictures.Width);

        control.beiBan = Backboard(lesson.Transform, size);
        var map = BuildMap(lesson.Transform, "Earth_WorldMap", data, plates, size);
        control.map = map.Root;
        control.continents = map.Continents;
        control.oceans = map.Oceans;
        control.dividingLines = map.Lines;
        // Every overlay starts dark. The plates are switched through their common holder instead,
        // so their own objects stay active beneath it.
        foreach (var o in map.Continents.Concat(map.Oceans).Concat(map.Lines)) o.SetActive(false);
        map.Plates.SetActive(false);
        AddFacts(map, data, size);

        control.theStart = Opening(lesson.Transform, size);
        control.qianYan = Explanation(lesson.Transform, data, plates, size);
        control.qianYan.SetActive(false);

        var ui = LessonUi.Canvas(lesson.Transform, "Screen");
        var menu = UiFactory.CreateRect("UI", ui);
        menu.AnchorMin = menu.AnchorMax = new Vector2(0.5f, 1);
        menu.AnchoredPosition = new Vector2(0, -52);
        menu.SizeDelta = new Vector2(880, 64);
        menu.SceneObject.AddComponent<AboveStandTitle>();
        control.UI = menu.SceneObject;
        var panel = RightPanel(ui, control, data, plates, out var pages);
        // Ties the plates' holder to the page object, so the plates need no click handler of their
        // own.
        pages[PlatesPage].AddComponent<ShownWithIt>().target = map.Plates;
        control.levelOneObjs = pages;
        control.uiControl = panel;
        control.rightPanel = panel.SceneObject;
        // Centres fall at -360, -185, -10 and 165, leaving 15 units between the 160-wide buttons.
        // The explanation button at 355 then ends at 440, exactly the right edge of the 880-wide
        // menu.
        for (var i = 0; i < Pages.Length; i++)
        {
            // The callback needs its own copy: a for loop has one shared variable, so every button
            // would otherwise pass 4 once the loop has ended.
            var page = i;
            LessonUi.Button(menu, "Page" + i, Pages[i], new Vector2(160, 60), false, () =>
            {
                control.LevelOneMenuClick(page);
                control.BackGroudControl();
            }).At(-360 + i * 175, 0);
        }
        var explain = LessonUi.Button(menu, "Explain", "讲解动画", new Vector2(170, 60), true, () =>
        {
            control.OpenAnimation();
            control.qianYan?.SetActive(true);
        });
        explain.At(355, 0);
        var back = LessonUi.Button(ui, "BackBtn", "退出动画", new Vector2(150, 64), false, control.CloseAnimation);
        back.At(-570, 240);
        back.SceneObject.SetActive(false);
        control.backBtn = back.SceneObject;
        return root;
    }

    /// <summary>
    /// Plates is the holder that shows or hides all plates at once, while PlateList gives the
    /// single overlays that the explanation lights in turn.
    /// </summary>
    private sealed record MapParts(SceneObject Root, List<SceneObject> Continents, List<SceneObject> Oceans, List<SceneObject> Lines, SceneObject Plates, List<SceneObject> PlateList);

    // The map on the card with one lit overlay per continent, ocean, line and plate, each placed at its box on the base;
    // the plates lie lowest, so a lit continent, ocean or line stays on top of them.
    private static MapParts BuildMap(Transform parent, string name, ContinentLegend data, IReadOnlyList<RegionName> plates, Vector2 size)
    {
        var root = new SceneObject(name);
        root.Transform.SetParent(parent, false);
        FlatPicture.Create(root.Transform, "Base", LessonFiles.PictureOf(BasePicture), new Vector3(0, 0.002f, 0), size);
        SceneObject Overlay(Transform holder, string picture, int order)
        {
            // A box is left, top, width and height in pixels of the base picture.
            var box = data.Pictures.Boxes[picture];
            float w = data.Pictures.Width, h = data.Pictures.Height;
            // Turns the box's pixel centre into a position about the map's middle, flipping the
            // vertical because pixel rows run downwards while z runs up the map. On a 2000 by 1000
            // base, the box 500, 250, 200, 100 has its centre at 600, 300, which gives x -0.034
            // and z 0.017. The small height step per order keeps the groups on separate levels.
            var centre = new Vector3(((box[0] + box[2] / 2f) / w - 0.5f) * size.X, 0.0025f + order * 0.0001f, (0.5f - (box[1] + box[3] / 2f) / h) * size.Y);
            // The overlay takes its picture's bare file name, which Explanation later uses in its
            // animation paths, so names have to be unique within a group.
            return FlatPicture.Create(holder, Path.GetFileNameWithoutExtension(picture), LessonFiles.PictureOf(picture), centre, new Vector2(box[2] / w * size.X, box[3] / h * size.Y), order);
        }
        (SceneObject Holder, List<SceneObject> Items) Group(string group, IEnumerable<string> pictures, int order)
        {
            // The group's name is also part of those animation paths; renaming it here alone would
            // leave the explanation's curves without a target.
            var holder = new SceneObject(group);
            holder.Transform.SetParent(root.Transform, false);
            return (holder, pictures.Select(p => Overlay(holder.Transform, p, order)).ToList());
        }
        var (platesHolder, plateItems) = Group(PlatesGroup, plates.Select(p => ContinentMap.PlatePicture(p.Key)), 1);
        var oceans = Group("Oceans", data.Oceans.Select(o => o.Picture), 2).Items;
        var continents = Group("Continents", data.Continents.Select(c => c.Picture), 3).Items;
        var lines = Group("Lines", data.Lines.Select(l => l.Picture), 4).Items;
        return new MapParts(root, continents, oceans, lines, platesHolder, plateItems);
    }

    // Each lit overlay carries its plate of facts below the map: continents left, oceans right, lines in the middle,
    // so one of each can show together.
    private static void AddFacts(MapParts map, ContinentLegend data, Vector2 size)
    {
        // Continents and oceans are ranked separately, so each set has its own first place.
        var continentRank = Ranks(data.Continents);
        var oceanRank = Ranks(data.Oceans);
        for (var i = 0; i < data.Continents.Length; i++)
            Fact(map.Continents[i], size, -0.059f, data.Continents[i].Name, Area(data.Continents[i].AreaKm2) + "，面积第" + continentRank[data.Continents[i].Key] + "位", Theme.AccentShade);
        for (var i = 0; i < data.Oceans.Length; i++)
            Fact(map.Oceans[i], size, 0.059f, data.Oceans[i].Name, Area(data.Oceans[i].AreaKm2) + "，面积第" + oceanRank[data.Oceans[i].Key] + "位", Theme.PrimaryShade);
        for (var i = 0; i < data.Lines.Length; i++)
            Fact(map.Lines[i], size, 0, data.Lines[i].Name, Between(data.Lines[i].Key), Theme.Danger);
    }

    /// <summary>
    /// Sorts by area, largest first, and turns the position into a numeral, so the largest region
    /// gets 一. Equal areas keep their input order and still get different ranks. A repeated key, or
    /// more regions than Numbers has entries, throws.
    /// </summary>
    private static Dictionary<string, string> Ranks(LegendEntry[] regions) =>
        regions.OrderByDescending(r => r.AreaKm2).Select((r, i) => (r.Key, i)).ToDictionary(p => p.Key, p => Numbers[p.i]);

    private static readonly string[] Numbers = ["一", "二", "三", "四", "五", "六", "七"];

    /// <summary>Which continents a shown line divides.</summary>
    public static string Between(string line) => line switch
    {
        "ural" or "uralRiver" or "caspian" or "caucasus" or "turkishStraits" => "亚洲与欧洲的分界",
        "suez" => "亚洲与非洲的分界",
        "gibraltar" => "欧洲与非洲的分界",
        "panama" => "北美洲与南美洲的分界",
        "bering" => "亚洲与北美洲的分界",
        _ => "大洲的分界",
    };

    private static void Fact(SceneObject overlay, Vector2 size, float x, string title, string text, Color hue)
    {
        // The plate belongs to the overlay but must not stretch with it: a sibling-sized holder undoes its scale.
        var holder = new SceneObject("Fact");
        holder.Transform.SetParent(overlay.Transform, false);
        var s = overlay.Transform.LocalScale;
        var p = overlay.Transform.LocalPosition;
        // With the inverse scale on x and z, one unit inside the holder is again one unit of the
        // map.
        holder.Transform.LocalScale = new Vector3(1 / s.X, 1, 1 / s.Z);
        // The wanted spot is given in map coordinates, so the overlay's offset is subtracted and
        // its scale divided out. For x -0.059 on an overlay at -0.034 with scale 0.5, the local
        // value is -0.05, and -0.05 * 0.5 - 0.034 gives -0.059 again. Plates therefore line up
        // below the map wherever their overlay lies.
        holder.Transform.LocalPosition = new Vector3((x - p.X) / s.X, 0.001f, (-size.Y / 2 - 0.011f - p.Z) / s.Z);
        var canvas = WorldLabel.Canvas(holder.Transform, "Plate", new Vector2(300, 80), Vector3.Zero);
        var plate = WorldLabel.Plate(canvas, "Back", "", new Vector2(290, 76), 20, Theme.Surface.WithAlpha(0.96f), Theme.Ink);
        UiKit.Label(plate.Transform, "Title", title, 28, hue, new Vector2(280, 36), TextAnchor.MiddleCenter, bold: true).At(0, 17);
        UiKit.Label(plate.Transform, "Facts", text, 18, Theme.InkMuted, new Vector2(286, 30), TextAnchor.MiddleCenter).At(0, -19);
    }

    // The white board under the map lies on the card as a flat picture drawn just before the map's own: a world canvas
    // is drawn after the card's 3D pass and would cover the map.
    private static SceneObject Backboard(Transform parent, Vector2 size)
    {
        // Sixty units are added in total, which leaves a margin of 30 on each side of the map.
        var board = size + new Vector2(60 * WorldLabel.MetresPerUnit);
        // Dividing by the unit size gives one pixel per canvas unit, with fractions cut off, so
        // the corner radius of 40 is in the same units as the margin.
        var picture = BoardPicture((int)(board.X / WorldLabel.MetresPerUnit), (int)(board.Y / WorldLabel.MetresPerUnit), 40);
        var plate = FlatPicture.Create(parent, "BeiBan", picture, new Vector3(0, 0.0015f, 0), board, queueOffset: -1);
        // GrowOnEnable keeps the scale it finds on its first enable as the full size, so it is
        // added after the board has been sized.
        plate.AddComponent<GrowOnEnable>();
        return plate;
    }

    private static Texture2D BoardPicture(int width, int height, float radius)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        // The inner block closes the canvas before the pixels are read below.
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            var c = Theme.Surface;
            using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(c.Rb, c.Gb, c.Bb, c.Ab) };
            // The half-pixel inset keeps the antialiased edge inside the bitmap.
            canvas.DrawRoundRect(new SKRect(0.5f, 0.5f, width - 0.5f, height - 0.5f), radius, radius, paint);
        }
        var texture = Texture2D.FromRgba(width, height, bitmap.Bytes);
        texture.Name = "BeiBan";
        return texture;
    }

    private static SceneObject Opening(Transform parent, Vector2 size)
    {
        var opening = new SceneObject("TheStart");
        opening.Transform.SetParent(parent, false);
        var title = WorldLabel.Canvas(opening.Transform, "Title", new Vector2(620, 200), new Vector3(0, 0.004f, 0));
        WorldLabel.Plate(title, "Plate", "七大洲 · 四大洋", new Vector2(560, 110), 56, Theme.Primary, Color.White).At(0, 30);
        WorldLabel.Plate(title, "Sub", "点亮地图上的大洲、大洋、分界线和板块", new Vector2(520, 56), 26, Theme.Surface, Theme.Ink).At(0, -62);
        var clip = new AnimationClip("TheStart");
        // The curves write absolute scales, so they settle at MetresPerUnit, the canvas's normal
        // scale, and not at 1. The title grows from 0 to 1.1 times that at 0.6 s, settles by 0.9 s
        // and holds until the end.
        foreach (var axis in new[] { "x", "y", "z" }) clip.SetCurve("Title", typeof(Transform), "LocalScale." + axis, Grow(OpeningSeconds));
        // The event calls its method by name on the animated object, which is why Vuzo_QZSYAim is
        // added beside the Animator. CloseStart then sends AppearEnd to the lesson, so the event
        // has to sit at the clip's end.
        clip.AddEvent(new AnimationEvent(OpeningSeconds, nameof(Vuzo_QZSYAim.CloseStart)));
        opening.AddComponent<Animator>().Controller = LessonAnimations.Single(clip);
        opening.AddComponent<Vuzo_QZSYAim>();
        _ = size;
        return opening;

        static AnimationCurve Grow(float length) => new(new Keyframe(0, 0), new Keyframe(0.6f, WorldLabel.MetresPerUnit * 1.1f), new Keyframe(0.9f, WorldLabel.MetresPerUnit), new Keyframe(length, WorldLabel.MetresPerUnit));
    }

    // The narrated explanation on its own map: the continents lit one by one while they are named, then the oceans,
    // then the dividing lines, then the plates.
    private static SceneObject Explanation(Transform parent, ContinentLegend data, IReadOnlyList<RegionName> plates, Vector2 size)
    {
        var track = LessonFiles.Track(Track);
        var show = new SceneObject("QianYan");
        show.Transform.SetParent(parent, false);
        var map = BuildMap(show.Transform, "Map", data, plates, size);
        var clip = new AnimationClip("qianyan");
        // Lights one group during the stretch of narration that begins at the given cue.
        void Sequence(List<SceneObject> items, string group, int cue, bool together)
        {
            // A track with fewer cues than expected falls back to its last one.
            var start = (float)track.Cues[Math.Min(cue, track.Cues.Length - 1)].At;
            // The stretch ends at the next cue, or with the narration when there is none.
            var end = cue + 1 < track.Cues.Length ? (float)track.Cues[cue + 1].At : (float)track.Seconds;
            for (var i = 0; i < items.Count; i++)
            {
                // Each item gets an equal share unless the group shows together. With seven
                // continents between 10 s and 24 s each has 2 s, so the third is lit from 14 to
                // 16.
                var from = together ? start : start + (end - start) * i / items.Count;
                var to = together ? end : start + (end - start) * (i + 1) / items.Count;
                clip.SetCurve("Map/" + group + "/" + items[i].Name, typeof(SceneObject), "active", Step(from, to));
                // Starts dark, so nothing is lit before the clip takes over.
                items[i].SetActive(false);
            }
        }
        // Cue 0 lights nothing; the groups follow from cue 1 in the order in which the narration
        // names them.
        Sequence(map.Continents, "Continents", 1, false);
        Sequence(map.Oceans, "Oceans", 2, false);
        Sequence(map.Lines, "Lines", 3, true);
        Sequence(map.PlateList, PlatesGroup, 4, false);
        NarratedAnimation.Add(show, clip, track, Track);
        return show;

        // Infinite tangents hold each value until the next key, so the object switches on at one
        // moment and off at another; ordinary tangents would blend between 0 and 1.
        static AnimationCurve Step(float from, float to) => new(
            new Keyframe(0, 0) { OutTangent = float.PositiveInfinity },
            new Keyframe(from, 1) { InTangent = float.PositiveInfinity, OutTangent = float.PositiveInfinity },
            new Keyframe(to, 0) { InTangent = float.PositiveInfinity });
    }

    /// <summary>
    /// Shared by BuildMap and Explanation, so the holder's name and the animation path can't drift
    /// apart.
    /// </summary>
    public const string PlatesGroup = "Plates";

    private static Vuzo_DengGaoXianUI RightPanel(RectTransform ui, Vuzo_QiDaZhouControl control, ContinentLegend data, IReadOnlyList<RegionName> plates, out List<SceneObject> pages)
    {
        var slide = LessonUi.RightPanel(ui, new Vector2(230, 560), -20);
        var rt = slide.rightPanel!;
        UiKit.Label(rt, "Hint", "请先在上方\n选择一个主题", 24, Theme.InkMuted, new Vector2(200, 90), TextAnchor.MiddleCenter);
        pages = [];
        // Follows the first three titles in Pages; the plates page is appended after the loop and
        // so lands at PlatesPage.
        var lists = new (string[] Names, Action<int> Click)[]
        {
            (data.Continents.Select(c => c.Name).ToArray(), control.ContinentsClick),
            (data.Oceans.Select(o => o.Name).ToArray(), control.OceansClick),
            (data.Lines.Select(l => l.Name).ToArray(), control.DividingLineClick),
        };
        for (var p = 0; p < lists.Length; p++)
        {
            var page = Page(rt, p);
            var (names, click) = lists[p];
            // Rows are 60 apart until more than eight names would overrun 480 units, then they
            // shrink: ten names give a step of 48 and buttons 40 high. An empty list divides to
            // infinity, which the minimum turns into 60, and no button is made.
            var step = Math.Min(60, 480f / names.Length);
            for (var i = 0; i < names.Length; i++)
            {
                // Copied for the callback, as with the page buttons above.
                var index = i;
                LessonUi.Button(page, "Btn" + i, names[i], new Vector2(190, step - 8), false, () => click(index)).At(0, 210 - step / 2 - i * step + 8);
            }
            pages.Add(page.SceneObject);
        }
        pages.Add(PlatesPageOf(rt, plates));
        return slide;
    }

    // Each page covers the hint that shows while none is chosen.
    private static RectTransform Page(RectTransform panel, int index)
    {
        var page = UiFactory.CreateImage(panel, "Page" + index, new Vector2(214, 540), Theme.Surface, UiSprites.RoundedRect(24)).RectTransform;
        // The title comes from Pages, so the index has to be valid there.
        UiKit.Label(page, "Title", Pages[index], 24, Theme.InkMuted, new Vector2(200, 36), TextAnchor.MiddleCenter, bold: true).At(0, 252);
        return page;
    }

    // The plates all show together while their page does, so the page names them rather than offering buttons.
    private static SceneObject PlatesPageOf(RectTransform panel, IReadOnlyList<RegionName> plates)
    {
        var page = Page(panel, PlatesPage);
        UiKit.Label(page, "Lead", "岩石圈由六大板块组成", 18, Theme.InkMuted, new Vector2(200, 30), TextAnchor.MiddleCenter).At(0, 214);
        // Six rows run from 160 down to -150 and end just above the note at -222; a seventh, at
        // -212, would overlap it.
        for (var i = 0; i < plates.Count; i++)
        {
            var row = UiFactory.CreateImage(page, "Plate" + i, new Vector2(190, 52), Theme.Background, UiSprites.RoundedRect(16)).RectTransform;
            row.At(0, 160 - i * 62);
            // A plate without a name shows its key.
            UiKit.Label(row, "Name", plates[i].Name ?? plates[i].Key, 22, Theme.Ink, new Vector2(180, 44), TextAnchor.MiddleCenter, bold: true);
        }
        UiKit.Label(page, "Note", "板块交界地带地壳活跃，\n多火山和地震", 18, Theme.InkMuted, new Vector2(200, 60), TextAnchor.MiddleCenter).At(0, -222);
        return page.SceneObject;
    }
}
