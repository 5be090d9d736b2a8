using Vuzo.Client.App.Singletons;
using Vuzo.Engine.Core;
using Vuzo.Engine.SceneManagement;

namespace Vuzo.Client.Media;

/// <summary>The AI question-and-answer manager: made once from its template "AIQAManager" and kept across scenes.</summary>
public sealed class AIQAManager : Behaviour
{
    public const string TemplateName = "AIQAManager";

    // One per world.
    private static AIQAManager? instance { get => WorldInstance<AIQAManager>.Value; set => WorldInstance<AIQAManager>.Value = value; }

    public static void Register() => Templates.Register(TemplateName, static () =>
    {
        var obj = new SceneObject(TemplateName);
        obj.AddComponent<AIQAManager>();
        return obj;
    });

    public static AIQAManager Instance
    {
        get
        {
            if (instance.IsAlive()) return instance!;
            var obj = Templates.Instantiate(TemplateName) ?? throw new InvalidOperationException("the template " + TemplateName + " is not registered");
            Scenes.KeepAcrossScenes(obj);
            return instance = obj.GetComponent<AIQAManager>()!;
        }
    }

    /// <summary>Called by the screens that will use the manager; there is nothing to prepare.</summary>
    public void Init()
    {
    }
}
