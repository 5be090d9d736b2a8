using Vuzo.Engine.Core;

namespace Vuzo.Engine.Platform.Ar;

/// <summary>The session's tracker of printed pictures; an image target assigned to it is attached.</summary>
public sealed class ImageTracker : Component;
