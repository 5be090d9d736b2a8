using System.Collections;
using System.Numerics;
using Vuzo.Client.LessonScenes;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Media;
using Vuzo.Engine.Render;
using Vuzo.Engine.Routines;

namespace Vuzo.Client.Ar;

/// <summary>Beside the colouring card's <see cref="Area"/>: at the end of the frame it hands the card's four corners and
/// the camera's view-projection to the model's material, reads the screen into the model's texture, and hides the card's
/// two planes.</summary>
public sealed class GetScreenTexture : Behaviour
{
    public const string ViewProjection = "_VP";
    public static readonly string[] Corners = ["_Uvpoint1", "_Uvpoint2", "_Uvpoint3", "_Uvpoint4"];

    public Renderer? Skin;
    public SceneObject? PlaneA;
    public SceneObject? PlaneB;
    public int width, height;

    protected override void Start() => (width, height) = (Screen.Width, Screen.Height);

    public void ScreenShot_Button() => StartRoutine(Shoot());

    private IEnumerator Shoot()
    {
        yield return Wait.EndOfFrame;
        var area = GetComponent<Area>();
        var material = Skin?.Material;
        if (area is null || material is null || Camera.Main is not { } camera) yield break;
        var corners = new[] { area.TL_T, area.BL_T, area.TR_T, area.BR_T };
        for (var i = 0; i < corners.Length; i++)
            if (corners[i] is { } c) material.SetVector(Corners[i], new Vector4(c.Position, 1));
        material.SetMatrix(ViewProjection, camera.WorldToCameraMatrix * camera.ProjectionMatrix);
        var capture = ScreenCapture.Capture(new PixelRect(0, 0, Math.Min(width, Screen.Width), Math.Min(height, Screen.Height)));
        yield return capture;
        if (capture.Texture is null) yield break;
        material.MainTex = capture.Texture;
        PlaneA?.SetActive(false);
        PlaneB?.SetActive(false);
    }
}
