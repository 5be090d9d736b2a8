using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;
using Vuzo.Engine.Tweening;

namespace Vuzo.Client.LessonScenes;

/// <summary>Animation events of the continents-and-oceans lesson's opening: its background, the switch to the world map,
/// the hand-over to the lesson, and its button groups tweening in and out.</summary>
public sealed class Vuzo_QZSYAim : Behaviour
{
    public const string Lesson = "4_7Dazhou_4Dayang", WorldMap = "Earth_WorldMap";

    public SceneObject? backGround;

    public void BackGroundState(string value) => backGround?.SetActive(value == "true");

    public void HideBackGround() => backGround?.GetComponent<Animator>()?.SetTrigger("hide");

    public void ChangeMap()
    {
        SceneObject.SetActive(false);
        SceneObject.Find(Lesson)?.Transform.Find(WorldMap)?.SceneObject.SetActive(true);
    }

    /// <summary>Ends the opening: the map shows and the lesson's buttons answer.</summary>
    public void CloseStart() => SceneObject.Find(Lesson)?.SendMessage(nameof(Vuzo_QiDaZhouControl.AppearEnd));

    public void ShowButton(string name) => EachChildTween(name, t => t.Restart());

    public void HideButton(string name) => EachChildTween(name, t => t.PlayBackwards());

    private static void EachChildTween(string name, Action<TweenAnimation> act)
    {
        if (SceneObject.Find(name) is not { } group) return;
        for (var i = 0; i < group.Transform.ChildCount; i++)
            if (group.Transform.GetChild(i).SceneObject.GetComponent<TweenAnimation>() is { } tween) act(tween);
    }
}
