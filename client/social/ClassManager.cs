using Vuzo.Client.App.Singletons;
using Vuzo.Engine.Core;

namespace Vuzo.Client.Social;

/// <summary>The class manager of the current home scene. For now it holds the students' class button, which the home
/// shows to students; joining, leaving and members come with the classes screens.</summary>
public sealed class ClassManager : Behaviour
{
    // One per world.
    public static ClassManager? instance { get => WorldInstance<ClassManager>.Value; set => WorldInstance<ClassManager>.Value = value; }

    public SceneObject? Btn_Student;

    protected override void Awake() => instance = this;
}
