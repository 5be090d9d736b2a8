using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Images;
using Vuzo.Client.App.Settings;
using Vuzo.Client.App.Singletons;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Platform;
using Vuzo.Engine.Render;
using Vuzo.Engine.SceneManagement;

namespace Vuzo.Client.Media;

/// <summary>The picture picker: takes a picture from the album for the feedback of the settings panel and for the avatar
/// of the profile (its middle square, 256 pixels a side).</summary>
public sealed class UserIconManager : Behaviour
{
    /// <summary>The longer side of a feedback picture; a photo is far larger than a report needs.</summary>
    public const int FeedbackSide = 1024;

    /// <summary>The side of an avatar picture.</summary>
    public const int IconSide = 256;

    /// <summary>Larger files are no album picture worth decoding on this screen.</summary>
    public const long MaxFileBytes = 20L * 1024 * 1024;

    private static UserIconManager? live { get => WorldInstance<UserIconManager>.Value; set => WorldInstance<UserIconManager>.Value = value; }

    /// <summary>The one picker of the run, made on first use.</summary>
    public static UserIconManager instance
    {
        get
        {
            if (live.IsAlive()) return live!;
            var obj = new SceneObject("UserIconManager");
            Scenes.KeepAcrossScenes(obj);
            return live = obj.AddComponent<UserIconManager>();
        }
    }

    /// <summary>The JPEG (256 × 256) of the avatar last chosen for the profile; none until one is.</summary>
    public byte[]? icon_Bytes;

    /// <summary>Picks an avatar: its middle square at <see cref="IconSide"/> pixels, kept as JPEG in <see cref="icon_Bytes"/>
    /// and handed to <paramref name="picked"/>. A cancel, or a file that is no picture, hands nothing over.</summary>
    public void ShowAlbumIcon(Action<Texture2D> picked) => Gallery.PickImage(path =>
    {
        if (path is null || Load(path) is not { } picture) return;
        var icon = SquareIcon(Compress(picture));
        icon_Bytes = ImageCodec.EncodeJpeg(icon);
        picked(icon);
    });

    /// <summary>Picks a picture for the feedback: shown in the open settings panel, its JPEG kept there, the add button hidden.</summary>
    public void ShowAlbumAppTexture() => Gallery.PickImage(path =>
    {
        if (path is null) return;
        var picture = Load(path);
        if (picture is null)
        {
            Messages.ShowMessage("请确认开启相册权限");
            return;
        }
        var settings = SceneObject.FindFirst<SettingManager>();
        if (settings is null) return;
        var small = Compress(picture);
        settings.AppTextureBytes = ImageCodec.EncodeJpeg(small);
        if (settings.AppTexture is { } preview)
        {
            preview.Texture = small;
            // The picture keeps its shape inside the tile.
            var tile = Math.Max(preview.RectTransform.SizeDelta.X, preview.RectTransform.SizeDelta.Y);
            preview.RectTransform.SizeDelta = WebImage.FitSize(small.Width, small.Height, tile);
            preview.SceneObject.SetActive(true);
        }
        settings.addTextureButton?.SetActive(false);
    });

    private static Texture2D? Load(string path)
    {
        try
        {
            if (new FileInfo(path).Length > MaxFileBytes) throw new InvalidDataException("larger than " + MaxFileBytes + " bytes");
            return ImageCodec.DecodeFile(path);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Warn("Couldn't load texture from " + path + ": " + e.Message);
            return null;
        }
    }

    private static Texture2D SquareIcon(Texture2D picture)
    {
        var side = Math.Min(picture.Width, picture.Height);
        var (left, bottom) = ((picture.Width - side) / 2f, (picture.Height - side) / 2f);
        var icon = new Texture2D(IconSide, IconSide, picture.Format);
        for (var y = 0; y < IconSide; y++)
            for (var x = 0; x < IconSide; x++)
                icon.SetPixel(x, y, TextureScaler.SampleBilinear(picture, (left + (x + 0.5f) * side / IconSide) / picture.Width, (bottom + (y + 0.5f) * side / IconSide) / picture.Height));
        icon.Apply();
        return icon;
    }

    private static Texture2D Compress(Texture2D picture)
    {
        var longer = Math.Max(picture.Width, picture.Height);
        if (longer <= FeedbackSide) return picture;
        var scale = (float)FeedbackSide / longer;
        return TextureScaler.Scale(picture, Math.Max(1, (int)(picture.Width * scale)), Math.Max(1, (int)(picture.Height * scale)));
    }
}
