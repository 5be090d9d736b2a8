using System.Collections;
using System.Numerics;
using SkiaSharp;
using Vuzo.Client.Ar;
using Vuzo.Client.LessonScenes;
using Vuzo.Client.Tests.Support;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Platform.Ar;
using Vuzo.Engine.Render;
using Vuzo.Engine.Routines;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Tests.Support;
using Vuzo.Server;

namespace Vuzo.Client.Tests.LessonScenes;

/// <summary>The colouring card in a real window with the simulated card held square in the frame: the frame turns green,
/// and the capture hands the globe's material the card's corners and a picture of the screen with the card in it.</summary>
[Collection(RunsAlone.Name)]
public sealed class ColouringCardWindowTests : ArLessonWindow
{
    private static Vector4[] corners = [], uvpoints = [];
    private static Color captured, frameColour;
    private static Vector2 frameEdge;
    private static bool aligned;

    private static IEnumerator HoldCard(double seconds)
    {
        yield return Wait.Seconds(0.3);
        ArSession.Current!.PlaceSimulatedCard(ColouringCardBuilder.CardName, 0, 0, 0.3f);
        while (SceneObject.FindFirst<Area>() is null) yield return null;
        var area = SceneObject.FindFirst<Area>()!;
        yield return Wait.Seconds(seconds);
        aligned = area.Aligned();
        frameEdge = new Vector2(area.frameTopLeft.X, area.frameTopLeft.Y);
        var shot = area.GetComponent<GetScreenTexture>()!;
        var material = shot.Skin!.Material!;
        corners = new[] { area.TL_T!, area.BL_T!, area.TR_T!, area.BR_T! }.Select(t => new Vector4(t.Position, 1)).ToArray();
        uvpoints = GetScreenTexture.Corners.Select(material.GetVector).ToArray();
        if (material.MainTex is { IsReadable: true } texture)
        {
            // The card's middle, where the camera saw it, in the captured picture (rows from the top).
            var centre = Camera.Main!.WorldToScreenPoint((area.TL_T!.Position + area.BR_T!.Position) / 2);
            captured = texture.GetPixel((int)centre.X, texture.Height - 1 - (int)centre.Y);
        }
        frameColour = area.frame!.Material!.Color;
    }

    [Fact]
    public void TheFrameTurnsGreenAroundTheHeldCard()
    {
        var file = ClientWindowShot.Capture("card-frame-green", server.BaseAddress, ARSceneBuilder.SceneName, () => HoldCard(0.8), 1.5, Prepare);
        Assert.True(aligned);
        Assert.Equal(Theme.Success, frameColour);
        using var shot = SKBitmap.Decode(file);
        var s = shot.Width / 1334f;
        // Along the frame's top edge, halfway across: the green outline.
        var box = new SKRectI((int)(667 * s) - 10, (int)((750 - frameEdge.Y) * s) - 6, (int)(667 * s) + 10, (int)((750 - frameEdge.Y) * s) + 12);
        Assert.True(Pixels.Count(shot, box, Theme.Success, 40) > 60, "the frame's top edge is not green");
    }

    [Fact]
    public void TheCaptureGivesTheGlobeTheCardsCornersAndItsColours()
    {
        ClientWindowShot.Capture("card-captured", server.BaseAddress, ARSceneBuilder.SceneName, () => HoldCard(2.2), 3, Prepare);
        Assert.Equal(corners, uvpoints);
        using var card = SKBitmap.Decode(Path.Combine(Vuzo.Assets.AssetSources.RepositoryFolder, "generated", new ARCardInfo(ColouringCardBuilder.CardName, "").PictureFile));
        var middle = card.GetPixel(card.Width / 2, card.Height / 2);
        Assert.True(Math.Abs(captured.Rb - middle.Red) < 50 && Math.Abs(captured.Gb - middle.Green) < 50 && Math.Abs(captured.Bb - middle.Blue) < 50,
            $"the captured picture holds {captured} where the card's middle ({middle}) shows");
    }
}
