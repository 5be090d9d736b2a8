using System.Numerics;
using Vuzo.Engine.Animation;
using Vuzo.Engine.Collision;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Media;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui.Events;

namespace Vuzo.Client.App.Home.Mascot;

/// <summary>The student home's mascot: while he idles he strikes a random pose every <see cref="waitTime"/> seconds; a tap
/// on him plays a short reaction, every fifth tap a pose and every fifth pose a dance. His clips' events call back here to
/// change the face and play his voice.</summary>
public sealed class HomePageTibboControl : Behaviour
{
    public const string ModelName = "fatboy_Unreal";
    public const string IdleState = "idle";
    public const string Click = "click";
    public const string Dance = "dance";
    public const string FaceProperty = Material.MainTexture;
    public static readonly string[] Poses = ["poseb", "posec", "posed"];

    public Animator? animator;
    public AudioSource? audioSource;
    public AnimatorStateInfo stateInfo;
    public Camera? mainCamera;
    public float waitTime = 15;
    public float idleTime;
    public List<Texture2D?> expressionImage = new();
    public List<AudioClip?> clips = new();
    public List<AudioClip?> randomClips = new();
    public Material? matFace;
    public int clickCount;
    public int poseCount;

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        audioSource = GetComponent<AudioSource>();
        mainCamera ??= Camera.Main;
    }

    protected override void Update()
    {
        if (animator is null) return;
        stateInfo = animator.GetCurrentAnimatorStateInfo(0);
        var idle = stateInfo.IsName(IdleState);
        if (Input.GetMouseButtonDown(0) && idle && !EventSystem.Raycast(Input.MousePosition).IsValid && HitsMe()) CountTap();
        if (idle && animator.Enabled) idleTime += Time.Delta;
        if (idleTime >= waitTime) PlayRandomPose();
    }

    private bool HitsMe() =>
        mainCamera is not null && Physics.Raycast(mainCamera, Input.MousePosition, out var hit) && hit.Collider?.SceneObject.Name == ModelName;

    /// <summary>Taps 1 to 4 react, the fifth poses (the fifth such pose dances instead), then the count starts again.</summary>
    private void CountTap()
    {
        clickCount++;
        if (clickCount <= 4)
        {
            animator!.SetTrigger(Click);
            return;
        }
        poseCount++;
        if (poseCount > 4)
        {
            animator!.SetTrigger(Dance);
            poseCount = 0;
        }
        else PlayRandomPose();
        clickCount = 0;
    }

    public void ChangeImage(int index)
    {
        if (matFace is not null) matFace.MainTex = expressionImage[index];
    }

    public void ChangeExpression(float y)
    {
        if (matFace is not null) matFace.SetTextureOffset(FaceProperty, new Vector2(0, y));
    }

    public void StartAppear()
    {
        if (animator is not null) animator.Enabled = true;
    }

    public void PlayTargetAudio(int index)
    {
        if (clips[index] is { } clip) audioSource?.PlayOneShot(clip);
    }

    /// <summary>Any of the voice lines, each as likely.</summary>
    public void RandomPlayTargetAudio()
    {
        if (randomClips.Count == 0) return;
        if (randomClips[Random.Shared.Next(randomClips.Count)] is { } clip) audioSource?.PlayOneShot(clip);
    }

    public void PlayRandomPose()
    {
        animator?.SetTrigger(Poses[Random.Shared.Next(Poses.Length)]);
        idleTime = 0;
    }
}
