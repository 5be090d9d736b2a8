using Vuzo.Engine.Core;

namespace Vuzo.Engine.Ui.Events;

/// <summary>Put on a root canvas, switches its hit testing: while disabled, pointers pass through the whole canvas.</summary>
public sealed class GraphicRaycaster : Behaviour;
