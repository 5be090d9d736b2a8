using Vuzo.Engine.Core;

namespace Vuzo.Engine.Platform.Ar;

/// <summary>The session's tracker of scanned objects; an object target assigned to it is attached.</summary>
public sealed class ObjectTracker : Component;
