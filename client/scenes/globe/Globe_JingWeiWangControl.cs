/*
 * Turns button clicks into panel slides, label and line visibility, and narration. Awake obtains
 * one audio source and binds the two name buttons, so it has to run before those clicks or
 * PlayAudio can do anything. Both name buttons go through TextsControl, which also silences the
 * source PlayAudio starts. Line and label visibility is read back from the objects themselves,
 * while the panel's side and the name buttons' enabled state follow bool fields.
 */
using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Render;
using Vuzo.Engine.Tweening;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.GlobeScenes;

/// <summary>
/// The grid's side panel: its arrow slides it out (x 112.5) and back (x −112.5); option buttons show or hide the
/// meridians, parallels and special lines and toggle their pressed look; the name buttons show or hide all the labels
/// of a kind (decided by the first label) and cut a narration; the narration buttons play one clip each.
/// </summary>
public sealed class Globe_JingWeiWangControl : Behaviour
{
    public const float ShownX = -112.5f, HiddenX = 112.5f, PanelY = 30, SlideTime = 1;

    public Button? btn_Arrow;
    public RectTransform? mainUIPanel;
    public bool isOpen = true;
    public Sprite? btn_OptionUp;
    public Sprite? btn_OptionDown;
    public SceneObject? jingXian;
    public SceneObject? weiXian;
    public SceneObject? teShu;
    public SceneObject[] weiXianNames = Array.Empty<SceneObject>();
    public SceneObject[] jingXianNames = Array.Empty<SceneObject>();
    public Button? btn_wxName;
    public Button? btn_jxName;
    public bool wxNameEnabled;
    public bool jxNameEnabled;

    [NotCopied] private AudioSource? audioSource;

    protected override void Awake()
    {
        audioSource = GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();
        btn_wxName?.OnClick.AddListener(ToggleLatitudeNames);
        btn_jxName?.OnClick.AddListener(ToggleLongitudeNames);
    }

    /// <summary>
    /// The arrow stays locked for the whole slide, so a second click cannot start an opposing
    /// tween; the completion callback unlocks it. If either reference is missing nothing changes,
    /// not even isOpen. With isOpen true, a click moves the panel to x 112.5 and shows child 0; the
    /// next returns it to −112.5 and shows child 1.
    /// </summary>
    public void BtnArrowClickEvent()
    {
        if (btn_Arrow is null || mainUIPanel is null) return;
        btn_Arrow.Interactable = false;
        isOpen = !isOpen;
        if (btn_Arrow.Transform.ChildCount > 1)
        {
            btn_Arrow.Transform.GetChild(0).SceneObject.SetActive(!isOpen);
            btn_Arrow.Transform.GetChild(1).SceneObject.SetActive(isOpen);
        }
        mainUIPanel.TweenAnchorPos(new Vector2(isOpen ? ShownX : HiddenX, PanelY), SlideTime).OnComplete(() => btn_Arrow.Interactable = true);
    }

    public void ToggleLatitudeNames() => TextsControl(weiXianNames);

    public void ToggleLongitudeNames() => TextsControl(jingXianNames);

    public void TextsControl(SceneObject[] labels)
    {
        if (labels.Length > 0)
        {
            // One value is applied to the whole array, so labels that had drifted apart end up
            // alike instead of each being flipped.
            var show = !labels[0].ActiveSelf;
            foreach (var label in labels) label.SetActive(show);
        }
        // Outside the length check, so an empty array still cuts the narration.
        audioSource?.Stop();
    }

    public void OptionClickEvent(SceneObject target) => target.SetActive(!target.ActiveSelf);

    public void OptionStateControl(SceneObject option)
    {
        if (option.GetComponent<Image>() is not { } image) return;
        // Only the override is compared, by reference: an image without one counts as not up, so
        // its first press gives it btn_OptionUp and white text.
        var wasUp = image.OverrideSprite is { } shown && ReferenceEquals(shown, btn_OptionUp);
        image.OverrideSprite = wasUp ? btn_OptionDown : btn_OptionUp;
        if (option.Transform.ChildCount > 0 && option.Transform.GetChild(0).SceneObject.GetComponent<Text>() is { } text)
            text.Color = wasUp ? new Color(0, 0, 0, 1) : new Color(1, 1, 1, 1);
    }

    /// <summary>
    /// Flips whether the latitude name button accepts clicks and leaves the labels as they are. The
    /// flag decides, not the button's present state: from false, the first call enables it.
    /// </summary>
    public void WXBtnActiveControl()
    {
        wxNameEnabled = !wxNameEnabled;
        if (btn_wxName is not null) btn_wxName.Interactable = wxNameEnabled;
    }

    public void JXBtnActiveControl()
    {
        jxNameEnabled = !jxNameEnabled;
        if (btn_jxName is not null) btn_jxName.Interactable = jxNameEnabled;
    }

    public void PlayAudio(AudioClip clip)
    {
        if (audioSource is null) return;
        audioSource.Stop();
        audioSource.Clip = clip;
        audioSource.Loop = false;
        audioSource.Play();
    }
}
