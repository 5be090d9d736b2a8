using System.Security.Cryptography;
using System.Text.RegularExpressions;
using Vuzo.Server.Http;
using Vuzo.Server.Storage;

namespace Vuzo.Server.Profiles;

/// <summary>
/// Profile pictures: files in a folder of the data folder under names the server draws (nothing of the upload's own name is
/// used), served at "/upload/avatar/NAME". An account's icon holds the path; replies make it absolute.
/// </summary>
internal sealed partial class AvatarFiles(string folder, ILogger<AvatarFiles> logger)
{
    public const string PathPrefix = "/upload/avatar/";

    /// <summary>Stores the picture and gives its path on this server.</summary>
    public async Task<string> SaveAsync(UploadedPicture picture)
    {
        Directory.CreateDirectory(folder);
        var name = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16)) + picture.Extension;
        await File.WriteAllBytesAsync(Path.Combine(folder, name), picture.Bytes);
        return PathPrefix + name;
    }

    /// <summary>
    /// Stores a new picture (when there is one) and runs the account's update with its path (null for none): a failed or
    /// refused update takes the new file away again, a done one deletes the picture it replaced. Null when the account is gone.
    /// </summary>
    public async Task<UserRecord?> ReplaceAsync(UploadedPicture? picture, Func<string?, Task<(UserRecord User, string PreviousIcon)?>> update)
    {
        var icon = picture is null ? null : await SaveAsync(picture);
        (UserRecord User, string PreviousIcon)? saved;
        try
        {
            saved = await update(icon);
        }
        catch
        {
            if (icon is not null)
                Delete(icon);
            throw;
        }
        if (saved is not var (user, previous))
        {
            if (icon is not null)
                Delete(icon);
            return null;
        }
        if (icon is not null && previous != icon)
            Delete(previous);
        return user;
    }

    /// <summary>Removes a picture of this server; any other icon (an address elsewhere, none) is left alone.</summary>
    public void Delete(string icon)
    {
        if (FileOf(icon.StartsWith(PathPrefix, StringComparison.Ordinal) ? icon[PathPrefix.Length..] : "") is not { } file)
            return;
        try
        {
            File.Delete(file);
        }
        catch (IOException e)
        {
            // The account points elsewhere already; a file left behind only takes room.
            logger.LogWarning("Old avatar {File} not deleted: {Error}", file, e.Message);
        }
    }

    /// <summary>The file of a served name and its type; null for a name the server did not make or a file that is gone.</summary>
    public (string File, string ContentType)? Find(string name) =>
        FileOf(name) is { } file ? (file, name.EndsWith(".png", StringComparison.Ordinal) ? "image/png" : "image/jpeg") : null;

    private string? FileOf(string name)
    {
        if (!ServedName().IsMatch(name))
            return null;
        var file = Path.Combine(folder, name);
        return File.Exists(file) ? file : null;
    }

    [GeneratedRegex("^[0-9a-f]{32}\\.(png|jpg)$")]
    private static partial Regex ServedName();
}
