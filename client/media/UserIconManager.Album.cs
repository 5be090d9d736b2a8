using Vuzo.Client.App.Shared;
using Vuzo.Engine.Media;
using Vuzo.Engine.Platform;
using Vuzo.Engine.Render;

namespace Vuzo.Client.Media;

public sealed partial class UserIconManager
{
    /// <summary>Picks one picture from the album for an avatar: loaded at most 256 pixels large and cut to the square at
    /// its middle (the desktop's stand-in for the crop step), then handed to the callback. Nothing is called back when
    /// the user cancels or the file is no picture.</summary>
    public void ShowAlbumIcon(Action<Texture2D> picked) => Gallery.PickImage(path =>
    {
        if (path is null || Load(path) is not { } picture) return;
        picked(SquareIcon(picture));
    });

    /// <summary>The middle square of the picture, at most <see cref="Tools.IconSize"/> pixels a side.</summary>
    public static Texture2D SquareIcon(Texture2D picture)
    {
        var side = Math.Min(picture.Width, picture.Height);
        var square = new Texture2D(side, side, picture.Format);
        int x0 = (picture.Width - side) / 2, y0 = (picture.Height - side) / 2, bpp = picture.BytesPerPixel;
        var pixels = new byte[side * side * bpp];
        for (var y = 0; y < side; y++)
            Buffer.BlockCopy(picture.Data, ((y0 + y) * picture.Width + x0) * bpp, pixels, y * side * bpp, side * bpp);
        square.Replace(side, side, picture.Format, pixels);
        return side <= Tools.IconSize ? square : TextureScaler.Scale(square, Tools.IconSize, Tools.IconSize);
    }
}
