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

/// <summary>The picture picker: takes a picture from the album for the feedback of the settings panel (and, later, the
/// avatar of the profile).</summary>
public sealed partial class UserIconManager : Behaviour
{
    /// <summary>The longer side of a feedback picture; a photo is far larger than a report needs.</summary>
    public const int FeedbackSide = 1024;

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

    private static Texture2D Compress(Texture2D picture)
    {
        var longer = Math.Max(picture.Width, picture.Height);
        if (longer <= FeedbackSide) return picture;
        var scale = (float)FeedbackSide / longer;
        return TextureScaler.Scale(picture, Math.Max(1, (int)(picture.Width * scale)), Math.Max(1, (int)(picture.Height * scale)));
    }
}
