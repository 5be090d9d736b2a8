namespace Vuzo.Engine.SceneManagement;

public enum LoadSceneMode
{
    /// <summary>The new scene replaces every loaded scene (objects kept across scenes stay).</summary>
    Single,

    /// <summary>The new scene joins the loaded ones; the active scene does not change.</summary>
    Additive,
}
