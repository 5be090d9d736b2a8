using System.Runtime.CompilerServices;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Events;
using Vuzo.Engine.Ui.Layout;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Engine.Ui;

/// <summary>A world's UI: its live canvases and layout groups, the layout waiting to be rebuilt, the pointer's events, the
/// atlas with the sprites and glyphs drawn into it, the style, clipboard and UI camera. It is made with the UI pass in the
/// world's pipeline and a listener on the world's scene cameras.</summary>
internal sealed class UiState : IDisposable
{
    public const int PassOrder = 100;

    public readonly List<Canvas> Canvases = new();
    public readonly List<LayoutGroup> LayoutGroups = new();
    public readonly LayoutQueue Layout = new();
    public readonly UiAtlasPages Atlas = new();
    public readonly Dictionary<string, Sprite> Sprites = new();
    public readonly ConditionalWeakTable<Camera, CameraView> Views = new();
    public readonly GraphicsDevice Device;
    public readonly MaskShader Mask;
    public readonly UiEvents Events;
    public UiStyle Style = new();
    public IClipboard Clipboard = new MemoryClipboard();
    public IUiCamera? MainCamera;
    /// <summary>Milliseconds of glyph rasterising a frame may spend while a window is open, and what this frame spent.</summary>
    public double GlyphBudgetMs = 6;
    public double GlyphSpentMs;
    /// <summary>The root canvases of the last batched frame in drawing order, with their textures' versions, as one hash.</summary>
    public int DrawnLook;
    private UiFont? font;

    public UiState()
    {
        var world = EngineWorld.Current;
        Device = world.Get<GraphicsDevice>();
        Mask = new MaskShader(Device);
        Events = new UiEvents(this);
        var scene = world.Get<RenderState>();
        scene.Passes.Add(PassOrder, "ui", () => UiRenderer.DrawAll(this));
        scene.AfterDrawScene += camera => UiRenderer.DrawForCamera(this, camera);
    }

    public static UiState Current => EngineWorld.Current.Get<UiState>();

    /// <summary>The program's font, loaded on first use.</summary>
    public UiFont Font => font ??= UiFont.LoadDefault(this);

    public void Dispose() => font?.Dispose();
}
