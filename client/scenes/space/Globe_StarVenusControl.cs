/*
 * Puts a material on the planet's renderer and a picture on the button in one step, so the two
 * stay in agreement; both public methods only choose the pair.
 */
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.SpaceScenes;

/// <summary>Venus under its clouds or bare, with the look-change button's picture to match.</summary>
public sealed class Globe_StarVenusControl : Behaviour
{
    public Material? mat_Normal;
    public Material? mat_Cloud;
    public MeshRenderer? venusRenderer;
    public Sprite? spr_Cloud;
    public Sprite? spr_Normal;
    public Button? btn_Change;

    public void RemoveCloud() => Show(mat_Normal, spr_Normal);

    public void VenusReset() => Show(mat_Cloud, spr_Cloud);

    private void Show(Material? material, Sprite? picture)
    {
        if (venusRenderer is not null && material is not null) venusRenderer.SharedMaterial = material;
        // A null picture is assigned too and clears an earlier override, whereas a null material
        // leaves the renderer as it was.
        if (btn_Change?.TargetGraphic is Image image) image.OverrideSprite = picture;
    }
}
