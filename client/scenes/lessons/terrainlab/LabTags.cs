/*
 * Builds the overlay that goes with each task of the terrain lab. For each entry of
 * Vuzo_T_MainManager.Tasks, Build has Marks pick the places to name, Label put them into both the
 * flat and the mountain holder, and AnswerCard add the text. Routes and Distance then draw into
 * two finished tags, finding the holders through the Vuzo_T_TagStateControl the loop has filled,
 * so they must run after it. TerrainLabTemplate later takes tags from ByTask to attach its
 * instruments.
 */
using System.Numerics;
using Vuzo.Client.Ui;
using Vuzo.Common.Terrain;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.LessonScenes.TerrainLab;

/// <summary>The eight task tags under "Tags": each has its flat-map labels ("Tag2D"), its mountain labels ("Tag3D"), both
/// in the lab's space, the question and answer on a card at the top of the screen, and speaks its answer when shown.</summary>
public static class LabTags
{
    public const float LabelScale = 0.5f;

    /// <summary>
    /// ByTask is keyed by the task's key, not by the tag object's name, and its tags are all
    /// inactive when Build returns.
    /// </summary>
    public sealed record Built(Transform Tags, Dictionary<string, SceneObject> ByTask);

    /// <summary>A place to label on a tag: its name, the field point and the pill's hue.</summary>
    private sealed record Mark(string Name, string Text, double X, double Z, Color Hue);

    /// <summary>
    /// The model must stay alive until this returns, since Routes copies its paths;
    /// TerrainLabTemplate destroys it afterwards.
    /// </summary>
    public static Built Build(Transform root, SceneObject model, TerrainDocument doc, Vuzo_T_PlayAudio player)
    {
        var tags = new SceneObject("Tags", root, null).Transform;
        var byTask = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        // Read below as answers[i] beside Tasks[i], so both must keep the same order, or a card
        // would show another task's answer.
        var answers = LabAnswers.All(doc);
        for (var i = 0; i < Vuzo_T_MainManager.Tasks.Length; i++)
        {
            var (task, name) = Vuzo_T_MainManager.Tasks[i];
            var tag = new SceneObject(name, tags, null);
            var state = tag.AddComponent<Vuzo_T_TagStateControl>();
            state.tag_2D = Space("Tag2D", tag.Transform);
            state.tag_3D = Space("Tag3D", tag.Transform);
            foreach (var m in Marks(task, doc))
            {
                Label(state.tag_2D.Transform, doc, m, true);
                Label(state.tag_3D.Transform, doc, m, false);
            }
            AnswerCard(tag.Transform, answers[i]);
            var voice = tag.AddComponent<Vuzo_T_TagVoice>();
            voice.player = player;
            voice.clip = task;
            byTask[task] = tag;
        }
        // The indexer throws if Tasks lacks the key, so a task renamed there has to be renamed
        // here too.
        Routes(byTask["MountaineeringDifficult"], model);
        Distance(byTask["CalculationDistance"], doc);
        foreach (var tag in byTask.Values) tag.SetActive(false);
        return new Built(tags, byTask);
    }

    /// <summary>A holder in the lab's space (its scale on the card) under a tag, whose answer card sits unscaled beside it.</summary>
    public static SceneObject Space(string name, Transform tag)
    {
        var space = new SceneObject(name, tag, null);
        space.Transform.LocalScale = new Vector3(LabUnits.CardScale);
        return space;
    }

    /// <summary>
    /// Marks are placed in terrain metres, and so are the offsets added to them: 600 m is 60 lab
    /// units, or 12 mm on the card. A task without an arm of its own falls to the last one, which
    /// is how MountaineeringDifficult gets its marks.
    /// </summary>
    private static IEnumerable<Mark> Marks(string task, TerrainDocument doc)
    {
        TerrainFeature F(string key) => doc.Feature(key);
        var peak = F("peak");
        var river = doc.Path("river").Points;
        // A third of the way by index, not by length: 30 points give river[10]. The points must
        // run from source to mouth, because the first is labelled upstream and the flow's
        // direction is last minus first. The index from the end used for LiveAdvantage needs at
        // least 12 points.
        var mid = river[river.Length / 3];
        return task switch
        {
            "MountainAltitude" => [new("Peak", "山顶 " + LabForms.Metres(Math.Round(peak.Height)), peak.X, peak.Z, Theme.Danger)],
            "WatchEqualHighSurface" => [new("Hint", "等高线：海拔相同的点连成的线", peak.X + 600, peak.Z - 900, Theme.Primary)],
            "MountainDifferencePositon" =>
            [
                new("peak", "山顶", peak.X, peak.Z, Theme.Danger), new("ridge", "山脊", F("ridge").X, F("ridge").Z, Theme.AccentShade),
                new("valley", "山谷", F("valley").X, F("valley").Z, Theme.Primary), new("saddle", "鞍部", F("saddle").X, F("saddle").Z, Theme.TileViolet),
                new("cliff", "陡崖", F("cliff").X, F("cliff").Z, Theme.TileGreen),
            ],
            "RiverDirection" =>
            [
                new("Up", "上游", river[0][0], river[0][1], Theme.Primary),
                new("Flow", "↓ 向" + LabAnswers.Direction(river[^1][0] - river[0][0], river[^1][1] - river[0][1]) + "流", mid[0] + 180, mid[1], Theme.Primary),
                new("Down", "下游", river[^8][0], river[^8][1], Theme.Primary),
            ],
            "BestBuildPosition" =>
            [
                new("Dam", "水坝：谷口", F("outlet").X + 560, F("outlet").Z - 150, Theme.AccentShade), new("Basin", "盆地蓄水", F("basin").X, F("basin").Z, Theme.Primary),
                new("Village", "村庄：缓坡", F("village").X, F("village").Z, Theme.TileGreen),
            ],
            "CalculationDistance" => [new("Peak", "山顶", peak.X, peak.Z, Theme.Danger), new("Village", "村庄", F("village").X, F("village").Z, Theme.TileGreen)],
            "LiveAdvantage" =>
            [
                new("Village", "村庄", F("village").X, F("village").Z, Theme.TileGreen), new("Water", "近水", river[^12][0] - 150, river[^12][1], Theme.Primary),
                new("Gentle", "地势平坦", F("village").X + 450, F("village").Z + 250, Theme.AccentShade),
            ],
            _ =>
            [
                new("Peak", "山顶", peak.X, peak.Z, Theme.Danger),
                RouteMark(doc, "steep", "陡坡 约" + LabAnswers.Degrees(doc, "steep") + "°", Theme.Danger),
                RouteMark(doc, "gentle", "缓坡 约" + LabAnswers.Degrees(doc, "gentle") + "°", Theme.TileGreen),
            ],
        };
    }

    private static Mark RouteMark(TerrainDocument doc, string key, string text, Color hue)
    {
        var p = doc.Path(key).Points;
        // Picked by index as on the river; an empty path throws here.
        var at = p[p.Length / 3];
        return new Mark("Route_" + key, text, at[0], at[1], hue);
    }

    /// <summary>
    /// The lift of 14 lab units puts a flat label at height 15.5 (1.5 plus 14) and a mountain label
    /// 14 above the ground at its point.
    /// </summary>
    private static void Label(Transform parent, TerrainDocument doc, Mark m, bool flat) =>
        LabLabel.Create(m.Name, m.Text, LabUnits.At(doc, m.X, m.Z, flat, 14), null, m.Hue, parent, LabelScale);

    /// <summary>
    /// The canvas becomes a child of the tag, not of either holder, so it comes and goes with the
    /// tag whichever holder is showing.
    /// </summary>
    private static void AnswerCard(Transform tag, LabAnswers.Task task)
    {
        var canvas = UiFactory.CreateCanvas("Answer", 3);
        canvas.Transform.SetParent(tag, false);
        // Along the bottom, over the map's margin, clear of the slider on the left and the play button on the right.
        var card = UiFactory.CreatePanel(canvas.Transform, "Card", new Vector2(760, 146), Theme.Surface.WithAlpha(0.95f), 24);
        UiFactory.AddLip(card, Theme.Shade, 5);
        card.RaycastTarget = false;
        card.RectTransform.AnchorMin = card.RectTransform.AnchorMax = new Vector2(0.5f, 0);
        card.RectTransform.AnchoredPosition = new Vector2(80, 180);
        var question = UiKit.Label(card.Transform, "Question", "问：" + task.Question, Theme.BodySize, Theme.PrimaryInk, new Vector2(720, 34), TextAnchor.MiddleLeft, bold: true).At(0, 48);
        question.RaycastTarget = false;
        var answer = UiKit.Label(card.Transform, "Text", task.Answer, Theme.SmallSize, Theme.Ink, new Vector2(720, 96), TextAnchor.UpperLeft).At(0, -18);
        answer.RaycastTarget = false;
    }

    /// <summary>The two ways up the peak: the steep one red, the gentle one green, each with its slope.</summary>
    private static void Routes(SceneObject tag, SceneObject model)
    {
        var state = tag.GetComponent<Vuzo_T_TagStateControl>()!;
        foreach (var (key, hue) in new[] { ("steep", Theme.Danger), ("gentle", Theme.TileGreen) })
        {
            // Heights shrink to 100 times 0.0001, or 0.01 lab units a model kilometre, so a climb
            // of 2 km rises just 0.02 and the route lies at its lift of 2, over the 1.5 that flat
            // points get.
            LabUnits.Copy(model, "Paths/Path_" + key, state.tag_2D!.Transform, "Route_" + key, hue, 0.0001f, 2);
            LabUnits.Copy(model, "Paths/Path_" + key, state.tag_3D!.Transform, "Route_" + key, hue, lift: 0.8f);
        }
    }

    /// <summary>The straight line from the peak to the village, flat on the map and as a taut line in 3D.</summary>
    private static void Distance(SceneObject tag, TerrainDocument doc)
    {
        var state = tag.GetComponent<Vuzo_T_TagStateControl>()!;
        var peak = doc.Feature("peak");
        var village = doc.Feature("village");
        foreach (var (holder, flat) in new[] { (state.tag_2D!, true), (state.tag_3D!, false) })
        {
            var line = new SceneObject("Line", holder.Transform, null).AddComponent<LineRenderer>();
            // The positions are in the holder's lab units; taken as world units they would miss
            // its scale.
            line.UseWorldSpace = false;
            line.SetPositions([LabUnits.At(doc, peak.X, peak.Z, flat, 3), LabUnits.At(doc, village.X, village.Z, flat, 3)]);
            // In pixels: a width in units would be metres wide on a card a few centimetres across.
            line.WidthInPixels = true;
            line.StartWidth = line.EndWidth = 4;
            line.SharedMaterials = [new Material("Vuzo/Line") { Color = Theme.AccentShade }];
            // Metres to kilometres; 4260 m reads 4.3, with a point in every culture.
            var km = LabAnswers.Distance(peak.X, peak.Z, village.X, village.Z) / 1000;
            // The mean of the two lifted ends is the line's middle plus 17 units (20 against the
            // line's 3), so in 3D the label keeps to the taut line and not to the ground below it.
            var middle = (LabUnits.At(doc, peak.X, peak.Z, flat, 20) + LabUnits.At(doc, village.X, village.Z, flat, 20)) / 2;
            LabLabel.Create("Km", "约 " + km.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " 千米", middle, null, Theme.AccentShade, holder.Transform, LabelScale);
        }
    }
}
