using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.App.Shared;

/// <summary>The recording button of the AR scene. Nothing is recorded: every operation does nothing.</summary>
public sealed class RECManager : Behaviour
{
    public Sprite? sprite_recorde;
    public Sprite? sprite_stop;
    public SceneObject? waterMark;
    public float minTime = 2;
    public float maxTime = 200;
    public Image? image;
    public Button? button;
    public static string? videoPath
    {
        get => EngineWorld.Current.Get<LastVideo>().Path;
        set => EngineWorld.Current.Get<LastVideo>().Path = value;
    }

    /// <summary>Never set: the AR scene only stops a recording while this is true.</summary>
    public bool started;

    protected override void Awake()
    {
        image = GetComponent<Image>();
        button = GetComponent<Button>();
    }

    public void Button_Start() { }

    public void Button_Stop() { }

    public void PlayLastVideo() { }

    public void ShowShare() { }

    public void Confirm() { }

    public void EdiotLast1() { }

    public void EditorLast2() { }

    public void EditResultEvent(int result) { }

    public void Test() { }

    private sealed class LastVideo
    {
        public string? Path;
    }
}
