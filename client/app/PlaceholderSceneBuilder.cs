using Vuzo.Client.App.Feedback;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.App;

/// <summary>A scene whose screen comes later: only its canvas and the tips canvas.</summary>
public static class PlaceholderSceneBuilder
{
    public static Action For(string scene) => () =>
    {
        TipsCanvasBuilder.AddToScene();
        UiFactory.CreateCanvas("Canvas");
        Log.Info("arrived in " + scene);
    };
}
