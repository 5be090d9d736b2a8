using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Render;

namespace Vuzo.Client.GlobeScenes;

/// <summary>Shows a video player's current frame as the main picture of the mesh's material (a video on a sphere).</summary>
public sealed class GlobeVideoSurface : Behaviour
{
    public VideoPlayer? player;

    [NotCopied] private Material? material;

    protected override void Awake() => material = GetComponent<MeshRenderer>()?.SharedMaterial;

    protected override void LateUpdate()
    {
        if (player is null || material is null || player.ShownFrame < 0) return;
        if (!ReferenceEquals(material.MainTex, player.Texture)) material.MainTex = player.Texture;
    }
}
