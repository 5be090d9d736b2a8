/*
 * Fills the picture strip of a body's panel from an asset bundle and switches the panel between
 * its two tabs. Start runs a routine that reads the file on a worker task, waits for it, then
 * makes the textures and hands them to the strip's items. The textures are kept in a list that
 * this object owns until OnDestroy. The tabs work apart from the loading and share only
 * isDateShown.
 */
using System.Collections;
using Vuzo.Client.Content;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Routines;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.SpaceScenes;

/// <summary>The body information panel: the arrow, the "data" and "introduction" tabs, and the strip of the body's
/// pictures, read once from its bundle "AssetBundles/Android/solarsystem/&lt;body&gt;/tex".</summary>
public sealed class Globe_StarLoadDataControl : StarSidePanel
{
    public const string BundleFolder = "AssetBundles/Android/solarsystem/", FailedLine = "Failed to load AssetBundle!";

    public Transform? content;
    public SceneObject? item;
    public SceneObject? pointManager;
    public string path = "";
    public Button? btn_Date;
    public Button? btn_Introduce;
    public SceneObject? panel_Date;
    public SceneObject? panel_Introduce;
    public Sprite? spr_Down;
    public Sprite? spr_Normal;
    public bool isDateShown = true;

    /// <summary>The picture strip's textures, kept after the bundle is let go.</summary>
    [NotCopied] private readonly List<Texture2D> loaded = [];

    /// <summary>The bundle's file under the packaged folder: the body's folder is its name in lower case.</summary>
    public static string BundlePath(string body) => BundleFolder + body.ToLowerInvariant() + "/tex";

    protected override void Start() => StartRoutine(LoadTextures(path));

    private IEnumerator LoadTextures(string body)
    {
        var file = Resources.PathOf(BundlePath(body));
        var read = Task.Run(() => File.Exists(file) ? AssetBundleFile.Read(file) : null);
        // The routine polls the task once it has been started, so the file read does not hold up
        // the frame.
        yield return Wait.Until(() => read.IsCompleted);
        // IsFaulted is tested first because Result would throw on a failed task. A missing file
        // gives null and ends here too, with no exception text in the log.
        if (read.IsFaulted || read.Result is null)
        {
            Log.Info(FailedLine + " " + BundlePath(body) + (read.Exception is { } e ? ": " + e.InnerException?.Message : ""));
            yield break;
        }
        var textures = read.Result.MakeTextures();
        loaded.AddRange(textures);
        // One copy fewer than there are textures, which counts on one item already lying in
        // content: five textures make four copies and fill five places. The loop below also stops
        // at ChildCount.
        CreateItems(textures.Count - 1);
        for (var i = 0; i < textures.Count && content is not null && i < content.ChildCount; i++)
            if (content.GetChild(i).SceneObject.GetComponentInChildren<RawImage>(includeInactive: true) is { } picture)
            {
                picture.Texture = textures[i];
                picture.Color = Color.White;
            }
        pointManager?.SetActive(true);
    }

    private void CreateItems(int count)
    {
        if (item is null || content is null) return;
        for (var i = 0; i < count; i++) SceneObject.Instantiate(item, content).SetActive(true);
    }

    public void UpBtnOnClickEvent()
    {
        // The flag still holds the old tab here, so true means the press leads to the
        // introduction. Panels, flag and sprites are all set from this one value.
        var toIntroduction = isDateShown;
        (toIntroduction ? btn_Introduce : btn_Date)?.Transform.SetAsLastSibling();
        panel_Introduce?.SetActive(toIntroduction);
        panel_Date?.SetActive(!toIntroduction);
        isDateShown = !toIntroduction;
        Look(btn_Introduce, toIntroduction ? spr_Down : spr_Normal);
        Look(btn_Date, toIntroduction ? spr_Normal : spr_Down);
    }

    private static void Look(Button? button, Sprite? sprite)
    {
        if (button?.TargetGraphic is Image image) image.Sprite = sprite;
    }

    protected override void OnDestroy()
    {
        // Disposing waits until the object goes, since the strip's pictures use these textures up
        // to then.
        foreach (var texture in loaded) texture.Dispose();
        loaded.Clear();
    }
}
