using Vuzo.Client.App.Singletons;
using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.MapScenes;

/// <summary>
/// The China map's objects: one on show at a time. A layer ("Four_geographic_Areas", "WuYue", "ZhongGuoZhiZui") plays
/// its animation when shown and is never restarted; a feature waits for the narration button, plays with its narration,
/// pauses with it, and starts over (made inactive and active again) when the narration ends or is closed. Also the
/// map's look (the triggers "Color" and "Gray" of <see cref="chineseMapAim"/>).
/// </summary>
public sealed class ChineseMap_MainConrol : Behaviour
{
    public static readonly string[] Layers = ["Four_geographic_Areas", "WuYue", "ZhongGuoZhiZui"];

    public SceneObject? selectObj;
    public Animator? chineseMapAim;
    public SceneObject? modularEffect;
    public bool isPlaying;

    public static ChineseMap_MainConrol? instance
    {
        get => WorldInstance<ChineseMap_MainConrol>.Value;
        private set => WorldInstance<ChineseMap_MainConrol>.Value = value;
    }

    protected override void Awake()
    {
        if (!instance.IsAlive()) instance = this;
    }

    public static bool IsLayer(SceneObject? obj) => obj is not null && Layers.Contains(obj.Name);

    private static ChineseMap_MainUIControl? Ui => ChineseMap_MainUIControl.instance;

    public void ShowTargetObj(SceneObject obj)
    {
        if (selectObj is null)
        {
            selectObj = obj;
            obj.SetActive(true);
        }
        else if (!ReferenceEquals(selectObj, obj))
        {
            selectObj.SetActive(false);
            selectObj = obj;
            obj.SetActive(true);
        }
        var animator = selectObj.GetComponent<Animator>();
        if (animator is not null && !IsLayer(selectObj)) Ui?.InfoPanelAudioReset(true);
        else
        {
            animator?.SetTrigger("Play");
            Ui?.InfoPanelAudioReset(false);
        }
        isPlaying = false;
        Ui?.btn_InfoPanelCloseAim?.SceneObject.SetActive(false);
    }

    public void PlayAim()
    {
        var ui = Ui;
        if (ui is null) return;
        var audio = ui.infoPanelAudio;
        // Without a narration (its bundle not read yet, or none) there is nothing to play along with.
        if (audio?.Clip is null) return;
        ui.btn_InfoPanelCloseAim?.SceneObject.SetActive(true);
        var animator = selectObj?.GetComponent<Animator>();
        if (isPlaying)
        {
            if (animator is not null) animator.Speed = 0;
            audio.Pause();
            ui.SetAudioImage(ui.image_PlayAudio);
            isPlaying = false;
            return;
        }
        if (animator is not null) animator.Speed = 1;
        audio.Play();
        ui.SetAudioImage(ui.image_PauseAudio);
        isPlaying = true;
        if (animator is null) Log.Info("NoIdle");
        else animator.SetTrigger("Play");
    }

    protected override void Update()
    {
        var ui = Ui;
        if (ui?.infoPanelAudio is not { } audio || audio.IsPlaying || !isPlaying) return;
        ui.SetAudioImage(ui.image_PlayAudio);
        ui.btn_InfoPanelCloseAim?.SceneObject.SetActive(false);
        isPlaying = false;
        Restart();
    }

    public void CloseAim()
    {
        Restart();
        var ui = Ui;
        ui?.infoPanelAudio?.Stop();
        ui?.btn_InfoPanelCloseAim?.SceneObject.SetActive(false);
        ui?.SetAudioImage(ui.image_PlayAudio);
        isPlaying = false;
    }

    public void HideSelectObj()
    {
        if (selectObj is null) return;
        CloseAim();
        selectObj.SetActive(false);
        selectObj = null;
    }

    public void ShowModularEffect(SceneObject effect)
    {
        modularEffect?.SetActive(false);
        modularEffect = effect;
        effect.SetActive(true);
    }

    public void ModeChange(string mode)
    {
        var ui = Ui;
        var colour = mode == "Color";
        chineseMapAim?.SetTrigger(colour ? "Color" : "Gray");
        if (ui is null) return;
        SetImage(ui.btn_Color, colour ? ui.image_ColorDown : ui.image_ColorUp);
        SetImage(ui.btn_Gray, colour ? ui.image_GrayUp : ui.image_GrayDown);
        if (ui.btn_Color is not null) ui.btn_Color.Interactable = false;
        if (ui.btn_Gray is not null) ui.btn_Gray.Interactable = false;
    }

    internal static void SetImage(Button? button, Sprite? sprite)
    {
        if (button?.TargetGraphic is Image image && sprite is not null) image.Sprite = sprite;
    }

    // A feature's animation goes back to its first state; a layer keeps where it is.
    private void Restart()
    {
        if (selectObj is null || IsLayer(selectObj)) return;
        selectObj.SetActive(false);
        selectObj.SetActive(true);
    }
}
