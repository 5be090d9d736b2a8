using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Render;

namespace Vuzo.Client.LessonScenes;

/// <summary>On a camera: darkens the camera's picture except for soft-edged bright circles round chosen objects. Each
/// frame the items go to the material as (x, H − 0.5·y, radius, 0) in pixels; its shader "Vuzo/DarkEffect" decodes that y.</summary>
public sealed class DarkEffect : Behaviour, IImageEffect
{
    /// <summary>An object to keep lit and the radius of its circle in pixels.</summary>
    public sealed class Item
    {
        public Transform? target;
        public int radius;

        /// <summary>The target's world position on the screen through the camera: x, y in pixels from the bottom left, z the depth.</summary>
        public Vector3 GetScreenPosition(Camera camera) => camera.WorldToScreenPoint(target?.Position ?? Vector3.Zero);
    }

    public int _smoothLength = 20;
    public Color _darkColor = new(0, 0, 0, 1);
    public List<Item> _items = new();
    public Material? _mainMaterial;

    public Camera? effectCamera;
    public Vector4[]? itemVectors;

    protected override void OnEnable() => effectCamera = GetComponent<Camera>();

    public void OnRenderImage(RenderImage source, RenderImage destination)
    {
        if (itemVectors is null || itemVectors.Length != _items.Count) itemVectors = new Vector4[_items.Count];
        float height = Screen.Height;
        for (var i = 0; i < _items.Count; i++)
        {
            var p = effectCamera is null ? Vector3.Zero : _items[i].GetScreenPosition(effectCamera);
            itemVectors[i] = new Vector4(p.X, height - 0.5f * p.Y, _items[i].radius, 0);
        }
        if (_mainMaterial is not { } material) return;
        material.SetInt("_SmoothLength", _smoothLength);
        material.SetColor("_DarkColor", _darkColor);
        material.SetInt("_ItemCnt", itemVectors.Length);
        material.SetVectorArray("_Item", itemVectors);
        Graphics.Blit(source, destination, material);
    }
}
