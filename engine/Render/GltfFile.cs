using SharpGLTF.Schema2;

namespace Vuzo.Engine.Render;

/// <summary>A glTF file as read by <see cref="GltfLoader.Read"/>: its parsed model, or why it could not be read.</summary>
public sealed record GltfFile(string Path, ModelRoot? Model, Exception? Error);
