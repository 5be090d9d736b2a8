using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Engine.Ui.Controls;

/// <summary>Sprites a control's image shows per state when its transition swaps sprites (null keeps the image's own sprite).</summary>
public record struct SpriteState(Sprite? Highlighted, Sprite? Pressed, Sprite? Selected, Sprite? Disabled);
