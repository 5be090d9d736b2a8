using Vuzo.Engine.Core;

namespace Vuzo.Client.Ar;

/// <summary>Marks the painted card's content; it has nothing to do.</summary>
public sealed class Vuzo_CaiHuiKaControl : Behaviour;
