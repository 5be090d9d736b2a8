using Vuzo.Engine.Render;

namespace Vuzo.Client.Media;

/// <summary>The shipped material of UI pictures that show a video: the frame drawn as it is, with its alpha.</summary>
public static class VideoMaterials
{
    public const string UiVideo = "Materials/UI_Video";

    public static void Register() =>
        NamedMaterials.Register(UiVideo, static () => new Material("Vuzo/Transparent") { Name = "UI_Video" });
}
