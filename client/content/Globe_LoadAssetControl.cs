using System.Collections;
using System.Numerics;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.GlobeScenes;
using Vuzo.Client.MapScenes;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Render;
using Vuzo.Engine.Routines;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Content;

/// <summary>
/// Fills an info panel from an asset bundle of the packaged folder ("AssetBundles/Android/" + <see cref="modlePath"/> +
/// the name): one page per picture under <see cref="content"/>, the last asset as the narration, played at once except on
/// the China map. The bundle is decoded off the main thread; the previous one is released when the next is asked for.
/// </summary>
public sealed class Globe_LoadAssetControl : Behaviour
{
    public const string BundleFolder = "AssetBundles/Android";
    public const string LoadFailed = "资料加载失败";
    public const string NoData = "暂无资料";

    public Text? features;
    public Text? infoText;
    public RectTransform? content;

    /// <summary>The page template: a copy per picture goes under <see cref="content"/>; its raw image shows the picture.</summary>
    public SceneObject? item;
    public string modlePath = "";
    public bool isChinese;
    public bool isWorld;

    /// <summary>The feature and info texts held per bundle name (shown before the bundle has loaded).</summary>
    public Dictionary<string, (string Feature, string Info)> texts = new(StringComparer.Ordinal);

    [NotCopied] private AudioSource? audioSource;
    [NotCopied] private Routine? loading;
    [NotCopied] private CancellationTokenSource? reading;
    [NotCopied] private readonly List<Texture2D> loaded = new();
    [NotCopied] private float progress;

    /// <summary>Share of the bundle's bytes decoded (0 to 1) while a request runs.</summary>
    public float Progress => Volatile.Read(ref progress);

    /// <summary>The bundle name last asked for, and whether its pages are on show.</summary>
    public string CurrentName { get; private set; } = "";
    public bool IsLoaded { get; private set; }

    protected override void Awake() => audioSource = GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();

    /// <summary>Returns at once; the panel is emptied, then filled when the bundle has been read.</summary>
    public void LoadAssetsRequest(string name)
    {
        StopLoading();
        loading = StartRoutine(Load(name));
    }

    public void ClearItems()
    {
        if (features is not null) features.Content = "";
        if (infoText is not null) infoText.Content = "";
        if (content is not null)
        {
            for (var i = content.ChildCount - 1; i >= 0; i--) SceneObject.DestroyImmediate(content.GetChild(i).SceneObject);
            content.LocalPosition = Vector3.Zero;
            content.Parent?.SceneObject.GetComponent<Globe_ScrollRectTween>()?.Reset();
        }
        audioSource?.Stop();
        IsLoaded = false;
    }

    private IEnumerator Load(string name)
    {
        ClearItems();
        CurrentName = name;
        if (isChinese) SceneObject.FindFirst<ChineseMap_MainUIControl>()?.InfoPanelMaskControl("1");
        if (isWorld) SceneObject.FindFirst<WorldMap_MainUIControl>()?.InfoPanelMaskControl(false);
        if (texts.TryGetValue(name, out var held))
        {
            if (features is not null) features.Content = held.Feature;
            if (infoText is not null) infoText.Content = held.Info;
        }
        Release();
        var path = Resources.PathOf(Path.Combine(BundleFolder, modlePath, name));
        if (!File.Exists(path))
        {
            Log.Info("no info bundle " + path);
            Messages.ShowMessage(NoData);
            yield break;
        }
        Volatile.Write(ref progress, 0);
        var cancel = reading = new CancellationTokenSource();
        var read = Task.Run(() => AssetBundleFile.Read(path, share => Volatile.Write(ref progress, share), cancel.Token));
        yield return Wait.Until(() => read.IsCompleted);
        if (read.IsCanceled) yield break;
        if (read.Exception is { } failed)
        {
            Log.Warn("asset bundle " + path + " not loaded: " + failed.InnerException?.Message);
            Messages.ShowMessage(LoadFailed);
            yield break;
        }
        ShowBundle(read.Result);
    }

    private void ShowBundle(AssetBundleFile bundle)
    {
        foreach (var texture in bundle.MakeTextures())
        {
            loaded.Add(texture);
            if (item is null || content is null) continue;
            var page = SceneObject.Instantiate(item, content);
            page.SetActive(true);
            if (page.GetComponentInChildren<RawImage>(includeInactive: true) is { } picture) picture.Texture = texture;
        }
        if (bundle.Narration is { } clip && audioSource is not null)
        {
            audioSource.Clip = clip;
            if (!isChinese) audioSource.Play();
        }
        IsLoaded = true;
    }

    /// <summary>The previous bundle's pictures and clip go.</summary>
    private void Release()
    {
        foreach (var texture in loaded) texture.Dispose();
        loaded.Clear();
        if (audioSource is not null) audioSource.Clip = null;
    }

    private void StopLoading()
    {
        reading?.Cancel();
        reading = null;
        StopRoutine(loading);
        loading = null;
    }

    protected override void OnDestroy()
    {
        StopLoading();
        Release();
    }
}
