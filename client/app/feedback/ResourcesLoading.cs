using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.App.Feedback;

/// <summary>The second busy overlay, of the 3D and AR screens while their models load. It is asked for through two values
/// of the run, so anything may ask for it, also while no overlay object exists; every enabled overlay object copies them
/// onto its panel each frame. One <see cref="Close"/> ends any number of <see cref="Show()"/> calls.</summary>
public sealed class ResourcesLoading : Behaviour
{
    public const string DefaultText = "加载中...";

    public SceneObject? panel;
    public Text? text;

    [NotCopied] private Request? request;

    public static bool isShowing { get => Current.isShowing; set => Current.isShowing = value; }

    public static string message { get => Current.message; set => Current.message = value; }

    private static Request Current => EngineWorld.Current.Get<Request>();

    public static void Show() => Show(DefaultText);

    public static void Show(string text)
    {
        var r = Current;
        r.message = text;
        r.isShowing = true;
    }

    /// <summary>Hides the overlay; its text stays until the next <see cref="Show(string)"/>.</summary>
    public static void Close() => isShowing = false;

    protected override void Awake() => request = Current;

    // A request made before the overlay of a newly loaded scene was enabled belonged to the scene before: it is dropped.
    protected override void OnEnable() => request!.isShowing = false;

    protected override void Update()
    {
        if (text is not null) text.Content = request!.message;
        panel?.SetActive(request!.isShowing);
    }

    private sealed class Request
    {
        public bool isShowing;
        public string message = "";
    }
}
