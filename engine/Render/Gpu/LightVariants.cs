namespace Vuzo.Engine.Render.Gpu;

/// <summary>The define of each <see cref="LightVariant"/> flag, read from and written into fragment sources.</summary>
internal static class LightVariants
{
    private static readonly (LightVariant Flag, string Define)[] Defines =
    [
        (LightVariant.NoSpecular, "NO_SPECULAR"),
        (LightVariant.DirectionalOnly, "DIRECTIONAL_ONLY"),
        (LightVariant.NoTexture, "NO_TEXTURE"),
        (LightVariant.OneLight, "ONE_LIGHT"),
        (LightVariant.NoVertexColor, "NO_VERTEX_COLOR"),
    ];

    /// <summary>The flags whose define the source mentions.</summary>
    public static LightVariant ReadBy(string fragmentSource)
    {
        var flags = LightVariant.Full;
        foreach (var (flag, define) in Defines)
            if (fragmentSource.Contains(define, StringComparison.Ordinal)) flags |= flag;
        return flags;
    }

    /// <summary>"#define NAME" lines for the variant's flags.</summary>
    public static string DefineLines(LightVariant variant) =>
        string.Concat(Defines.Where(d => variant.HasFlag(d.Flag)).Select(d => "#define " + d.Define + "\n"));
}
