using System.Globalization;
using System.Numerics;
using Vuzo.Client.Ar;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.LessonScenes;

/// <summary>
/// The colouring card's alignment check: the four corner markers of the card's virtual double, projected to the screen,
/// must lie inside the 850 × 550 frame centred on the screen. The frame turns green while they do, red otherwise; after
/// more than 1.3 s of alignment the screen is captured once and the model wears the card's colours.
/// </summary>
public sealed class Area : Behaviour
{
    public const float FrameWidth = 850, FrameHeight = 550, HoldSeconds = 1.3f;

    public SceneObject? image_SuccessPlane;
    public SceneObject? image_FailPlane;
    public SceneObject? qqLong;
    public Material? Green_Mate;
    public Material? Red_Mate;
    public Material? Tran_Mate;
    public float nowTime;
    public bool HasRe;
    public CanvasScaler? CanS;
    public Transform? TL_T, BL_T, TR_T, BR_T;
    public float scaleX, scaleY;
    public Vector2 frameTopLeft, frameBottomLeft, frameTopRight, frameBottomRight;
    public Vector3 tlWorld, blWorld, trWorld, brWorld;
    public Vector2 tlScreen, blScreen, trScreen, brScreen;
    public SceneObject? caihuikaUI;

    /// <summary>The frame's picture, whose material shows the state.</summary>
    public Image? frame;

    protected override void Start()
    {
        float w = Screen.Width, h = Screen.Height;
        var reference = CanS?.ReferenceResolution ?? new Vector2(Screen.ReferenceWidth, Screen.ReferenceHeight);
        // The frame is drawn at the canvas's one scale factor, so the check uses that scale on both axes: a window of
        // another shape than the reference would otherwise check a rectangle other than the one drawn.
        var scale = CanS?.ScaleFactorFor((int)w, (int)h) ?? w / reference.X;
        scaleX = scaleY = scale;
        frameTopLeft = new Vector2((w - FrameWidth * scaleX) / 2, (h + FrameHeight * scaleY) / 2);
        frameBottomLeft = new Vector2((w - FrameWidth * scaleX) / 2, (h - FrameHeight * scaleY) / 2);
        frameTopRight = new Vector2((w + FrameWidth * scaleX) / 2, (h + FrameHeight * scaleY) / 2);
        frameBottomRight = new Vector2((w + FrameWidth * scaleX) / 2, (h - FrameHeight * scaleY) / 2);
        Log.Info(F(w) + ":" + F(h));
        Log.Info("x" + F(reference.X));
        Log.Info("y" + F(reference.Y));
        Log.Info(string.Join(",", new[] { frameTopLeft, frameBottomLeft, frameTopRight, frameBottomRight }.Select(p => "(" + F(p.X) + ", " + F(p.Y) + ")")));
        qqLong?.SetActive(false);
    }

    protected override void Update()
    {
        if (Camera.Main is not { } camera || TL_T is null || BL_T is null || TR_T is null || BR_T is null) return;
        (tlWorld, blWorld, trWorld, brWorld) = (TL_T.Position, BL_T.Position, TR_T.Position, BR_T.Position);
        tlScreen = Flat(camera.WorldToScreenPoint(tlWorld));
        blScreen = Flat(camera.WorldToScreenPoint(blWorld));
        trScreen = Flat(camera.WorldToScreenPoint(trWorld));
        brScreen = Flat(camera.WorldToScreenPoint(brWorld));
        if (!Aligned())
        {
            nowTime = 0;
            image_SuccessPlane?.SetActive(false);
            image_FailPlane?.SetActive(true);
            SetFrame(Red_Mate);
            HasRe = false;
            return;
        }
        if (HasRe) return;
        SetFrame(Green_Mate);
        image_SuccessPlane?.SetActive(true);
        image_FailPlane?.SetActive(false);
        nowTime += Time.Delta;
        if (nowTime <= HoldSeconds) return;
        var ar = ARScene_Ctrl.Instance;
        ar?.button_Close?.SetActive(true);
        ar?.button_Camera?.SetActive(true);
        ar?.panel_TrackingArea?.SetActive(false);
        image_SuccessPlane?.SetActive(false);
        SetFrame(Tran_Mate);
        GetComponent<GetScreenTexture>()?.ScreenShot_Button();
        qqLong?.SetActive(true);
        caihuikaUI?.SetActive(true);
        HasRe = true;
    }

    /// <summary>All four corners strictly inside the frame.</summary>
    public bool Aligned() =>
        tlScreen.X > frameTopLeft.X && tlScreen.Y < frameTopLeft.Y
        && blScreen.X > frameBottomLeft.X && blScreen.Y > frameBottomLeft.Y
        && trScreen.X < frameTopRight.X && trScreen.Y < frameTopRight.Y
        && brScreen.X < frameBottomRight.X && brScreen.Y > frameBottomRight.Y;

    private void SetFrame(Material? m)
    {
        if (frame is not null && m is not null) frame.Material = m;
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    private static string F(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);
}
