using System.Collections;
using Vuzo.Client.Ar;
using Vuzo.Client.LessonScenes;
using Vuzo.Engine.Core;
using Vuzo.Engine.Platform.Ar;
using Vuzo.Engine.Routines;
using Vuzo.Engine.SceneManagement;

namespace Vuzo.Client.Tests.LessonScenes.EarthLessons;

/// <summary>Puts a lesson template on the display stand's card in the AR scene, as the stand does: the template loaded
/// through its reader, its copy the content's child. Used by the manual-clock tests and the window pictures alike.</summary>
public static class LessonOnCard
{
    public const string Card = "ZhanShiTai";

    public static SceneObject Target => SceneObject.Find(Card) ?? throw new InvalidOperationException("no " + Card + " target");

    /// <summary>Loads and shows the lesson on the card's target (its title plate hidden); null when the load failed.</summary>
    public static SceneObject? Show(string template)
    {
        var load = Templates.LoadAsync(TemplateProgress.AllObjects + template);
        load.WaitForReads();
        return Place(load);
    }

    public static SceneObject? Place(TemplateLoad load)
    {
        if (load.Failed) return null;
        var target = Target;
        target.Transform.GetChild(0).SceneObject.SetActive(false);
        var lesson = Templates.Instantiate(load.Name, target.Transform);
        if (lesson is null) return null;
        lesson.Name = load.Name[TemplateProgress.AllObjects.Length..] + "(Clone)";
        ARScene_Ctrl.Instance!.dic_obj[load.Name[TemplateProgress.AllObjects.Length..]] = lesson;
        return lesson;
    }

    /// <summary>For a window: the simulated card in front of the camera at that distance, then the lesson on it.</summary>
    public static IEnumerator ShowInWindow(string template, float distance, Action<SceneObject> then)
    {
        yield return Wait.Seconds(0.3);
        ArSession.Current!.PlaceSimulatedCard(Card, 0, 0, distance);
        while (ARScene_Ctrl.Instance!.crrent_Select_Obj is null) yield return null;
        var load = Templates.LoadAsync(TemplateProgress.AllObjects + template);
        yield return load;
        var lesson = Place(load) ?? throw new InvalidOperationException(template + " did not load");
        yield return null;
        then(lesson);
    }

    private static void WaitForReads(this TemplateLoad load)
    {
        var until = DateTime.UtcNow.AddSeconds(30);
        while (!load.IsDone && DateTime.UtcNow < until) Thread.Sleep(5);
    }
}
