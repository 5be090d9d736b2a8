using Vuzo.Client.Ui;
using Vuzo.Common.Terrain;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.LessonScenes;

/// <summary>Puts each landform's picture on its card face the first time the board shows (they were decoding on the pool
/// since the AR scene was built).</summary>
public sealed class TerrainBoardPictures : Behaviour
{
    public Vuzo_TerrainMainControl? board;

    protected override void Start()
    {
        if (board?.itemPatent is not { } cards) return;
        for (var i = 0; i < cards.ChildCount && i < TerrainBoardCards.Cards.Count; i++)
            if (cards.GetChild(i).Find("Face/Picture")?.SceneObject.GetComponent<RawImage>() is { } raw)
                raw.Texture = Pictures.Load(TerrainBoardCards.PictureFile(TerrainBoardCards.Cards[i].Key));
    }
}
