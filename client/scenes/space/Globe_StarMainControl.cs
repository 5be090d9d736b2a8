/*
 * Runs one body's scene as a set of exclusive functions, with currentFunction naming the open one,
 * or null for the plain body. A button's handler compares that field with its own name before
 * Reset clears it, then either stops there or opens its function. Panels and menus move by tweens,
 * whose callbacks switch the buttons back on and may read currentFunction again. Update only
 * drives the comparison's camera zoom. ARModel and NormalModel switch between the cameras held by
 * the shared Globe_CameraControl; the normal view borrows the rig's view document, which ARModel
 * or OnDisable returns.
 */
using System.Numerics;
using System.Text.Json;
using Vuzo.Client.GlobeScenes;
using Vuzo.Client.LessonScenes;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Tweening;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.SpaceScenes;

/// <summary>
/// One body's star scene on its card: the body with its function buttons (information, comparison, profile, satellites,
/// probe, look change), one function at a time, and the AR and normal views. A press of the chosen function's button
/// goes back to the plain body; another function's button goes back first and then opens that function.
/// </summary>
public sealed class Globe_StarMainControl : Behaviour
{
    public const string StarInfo = "StarInfo", DetectorInfo = "DetectorInfo", Satellite = "Satellite", Compare = "Compare", Profile = "Profile", ChangeMat = "ChangeMat";
    public const string CameraCenterName = "CameraCenter";
    /// <summary>The star scenes' camera views, one per body: the shared rig reads them while a body is shown in the
    /// normal view (the solar system's views of the same bodies are another scale's).</summary>
    public const string Views = "lessons/star-views.json";
    public const float PanelShownX = -213.5f, InfoHiddenX = 215, PanelHiddenX = 213.5f, MenuShownY = 70, MenuHiddenY = -70, Slide = 0.6f, InfoSlideOut = 0.5f, MenuDelay = 0.2f;
    public static readonly Vector3 RigAngles = new(6, 0, 0);

    public SceneObject? starBackgroud;
    public Vector3 scale = Vector3.One;
    public Vector3 pos;
    /// <summary>
    /// The body's key: it picks the entry in the star and satellite texts, goes to the rig's
    /// LoadData and is tested by HasNoSatellites, so its spelling must suit all of them.
    /// </summary>
    public string dataPath = "";
    public JsonElement? satelliteData;
    public bool isNormalModle;
    public SceneObject? outLine;
    public SceneObject? satelliteOutLine;
    public SceneObject? tags_Canvas;
    public Button? btn_AR;
    public Button? btn_Normal;
    public SceneObject? slider_Speed;
    /// <summary>
    /// Filled by position in LoadStarData: introduction, star information, probe title, probe text.
    /// Reordering the array puts texts in the wrong places.
    /// </summary>
    public Text?[] infoText = new Text?[4];
    /// <summary>
    /// The order matters, as the frame is placed by index: 0 information, 1 comparison, 2 profile,
    /// then 3 satellites and 4 probe, or 3 probe for a body without satellites.
    /// </summary>
    public Button[] btns = [];
    public Button[] satelliteBtns = [];
    /// <summary>
    /// Null means the plain body. Slide callbacks read this after the press that started them, so
    /// it must be up to date before they finish.
    /// </summary>
    public string? currentFunction;
    public SceneObject? starInfoPanel;
    public SceneObject? detectorPanel;
    public SceneObject? mainMenuPanel;
    public SceneObject? satelliteMenuPanel;
    public SceneObject? satelliteInfoPanel;
    public Text? title;
    public string titleText = "";
    /// <summary>
    /// Where the satellite menu stands when shown; the same value negated is its hidden place.
    /// </summary>
    public float satelliteUIMoveX;
    public SceneObject? starNormal;
    public SceneObject? starProfile;
    public SceneObject? starCompare;
    public SceneObject? detector;
    public SceneObject[] satellites = [];
    public AroundCameraController? cameraCenter;
    /// <summary>
    /// Progress of the comparison zoom. At 1 or more the zoom rests, and setting it to 0 starts it.
    /// </summary>
    public float compareZoomTime = 1;
    public float compareStartDistance;
    public float compareEndDistance;
    /// <summary>The document the shared rig read before this body's normal view, given back when the view ends.</summary>
    [NotCopied] private string? rigViews;

    /// <summary>The bodies without a satellite menu, whose probe button is the fourth.</summary>
    public static bool HasNoSatellites(string body) => body is "Mercury" or "Venus" or "Moon";

    protected override void Start()
    {
        SetCardScale();
        LoadStarData();
        satelliteData = StarTexts.Parse(StarTexts.SatelliteFile);
        // Inactive objects are searched as well, so a camera centre that is switched off at this
        // moment is still found.
        cameraCenter = SceneObject.FindAll<AroundCameraController>(includeInactive: true).FirstOrDefault(c => c.Name == CameraCenterName);
        Transform.LocalScale = scale;
        Transform.LocalPosition = pos;
    }

    protected override void Update() => UpdateCompareZoom();

    /// <summary>A body closed in the normal view leaves the AR scene in its own view.</summary>
    protected override void OnDisable()
    {
        if (!isNormalModle) return;
        GiveViewsBack();
        Globe_CameraControl.instance?.normalCamera?.SetActive(false);
        Globe_CameraControl.instance?.arCamera?.SetActive(true);
        Globe_CameraControl.instance?.CameraControl(true);
        isNormalModle = false;
    }

    private void LoadStarData()
    {
        if (StarTexts.Parse(StarTexts.StarDataFile) is not { } data || !data.TryGetProperty(dataPath, out var entry))
        {
            Log.Warn("StarDataText has no entry " + dataPath);
            return;
        }
        // The order matches infoText. A member missing from the entry empties its text, whereas a
        // missing entry has already returned above and left the texts untouched.
        string[] members = ["introduce", "starinfo", "detectortitle", "detector"];
        for (var i = 0; i < members.Length && i < infoText.Length; i++)
            if (infoText[i] is { } text) text.Content = entry.TryGetProperty(members[i], out var value) ? value.GetString() ?? "" : "";
    }

    /// <summary>
    /// Goes back to the plain body from any function. Callers must read currentFunction beforehand,
    /// because it is cleared first. The satellite menu, its frame and its description panel are not
    /// handled here but in BtnSatelliteReturnClickEvent.
    /// </summary>
    public void Reset()
    {
        currentFunction = null;
        outLine?.SetActive(false);
        if (starInfoPanel is not null) ClosePanel(starInfoPanel, InfoHiddenX, InfoSlideOut, StarInfo);
        if (detectorPanel is not null) ClosePanel(detectorPanel, PanelHiddenX, Slide, DetectorInfo);
        starProfile?.SetActive(false);
        starCompare?.SetActive(false);
        detector?.SetActive(false);
        starNormal?.SetActive(true);
        slider_Speed?.SetActive(true);
        // Undoes the look change; a body without this component skips it.
        starNormal?.GetComponent<Globe_StarVenusControl>()?.VenusReset();
        foreach (var s in satellites) s.SetActive(false);
        if (Globe_CameraControl.instance?.normalCamera is { } rig) rig.Transform.EulerAngles = RigAngles;
    }

    /// <summary>Slides a shown panel out (hiding it at the end unless its function was chosen again meanwhile), or hides
    /// a panel its own arrow has pushed out at once.</summary>
    private void ClosePanel(SceneObject panel, float hiddenX, float time, string function)
    {
        if (panel.GetComponent<StarSidePanel>() is { isShow: true })
            ((RectTransform)panel.Transform).TweenAnchorPosX(hiddenX, time).OnComplete(() =>
            {
                BtnsActiveControl(true);
                // If the same function was reopened during the slide, currentFunction equals its
                // name again and the panel must stay active. After a plain close it is null, so
                // the panel is hidden.
                if (currentFunction != function) panel.SetActive(false);
            });
        else panel.SetActive(false);
    }

    public void BtnsActiveControl(bool on)
    {
        foreach (var button in btns) button.Enabled = on;
    }

    public void BtnInfoClickEvent() => OpenPanel(StarInfo, starInfoPanel, btns.ElementAtOrDefault(0));

    public void BtnDetectorClickEvent()
    {
        // Venus has its probe button at index 3, a body with satellites at index 4. False means
        // this press closed the probe, and the plain body that Reset has just shown must stay.
        if (!OpenPanel(DetectorInfo, detectorPanel, btns.ElementAtOrDefault(HasNoSatellites(dataPath) ? 3 : 4))) return;
        detector?.SetActive(true);
        starNormal?.SetActive(false);
        slider_Speed?.SetActive(false);
    }

    /// <summary>
    /// Shared by the two sliding panels. Returns true when the function was opened, and false when
    /// it was already open and has only been closed.
    /// </summary>
    private bool OpenPanel(string function, SceneObject? panel, Button? button)
    {
        // Taken before Reset, which sets currentFunction to null and would make this true on each
        // press.
        var other = currentFunction != function;
        Reset();
        if (!other) return false;
        // The buttons stay off until the slide ends, so another press does not cut into it.
        BtnsActiveControl(false);
        PutOutLine(outLine, button?.Transform);
        currentFunction = function;
        if (panel is not null)
        {
            panel.SetActive(true);
            ((RectTransform)panel.Transform).TweenAnchorPosX(PanelShownX, Slide).OnComplete(() => BtnsActiveControl(true));
        }
        return true;
    }

    public void BtnProfileClickEvent()
    {
        var other = currentFunction != Profile;
        Reset();
        if (!other) return;
        PutOutLine(outLine, btns.ElementAtOrDefault(2)?.Transform);
        currentFunction = Profile;
        starProfile?.SetActive(true);
        starNormal?.SetActive(false);
        slider_Speed?.SetActive(false);
    }

    /// <summary>
    /// Works like the other toggles but shows no frame. The second press needs no code of its own,
    /// as Reset brings the look back through VenusReset.
    /// </summary>
    public void BtnChangeMat()
    {
        var other = currentFunction != ChangeMat;
        Reset();
        if (!other) return;
        outLine?.SetActive(false);
        starNormal?.GetComponent<Globe_StarVenusControl>()?.RemoveCloud();
        currentFunction = ChangeMat;
    }

    public void BtnCompareClickEvent()
    {
        if (currentFunction == Compare)
        {
            // Ends a zoom still under way, which would otherwise go on moving the camera after the
            // comparison has closed.
            compareZoomTime = 1;
            Reset();
            return;
        }
        Reset();
        PutOutLine(outLine, btns.ElementAtOrDefault(1)?.Transform);
        currentFunction = Compare;
        starCompare?.SetActive(true);
        starNormal?.SetActive(false);
        slider_Speed?.SetActive(false);
        compareStartDistance = cameraCenter?.targetDistance ?? 0;
        compareEndDistance = cameraCenter?.compareDistance ?? 0;
        // Set after both distances, as 0 is what lets UpdateCompareZoom begin using them.
        compareZoomTime = 0;
    }

    public void BtnSatelliteClickEvent()
    {
        if (currentFunction == Satellite)
        {
            // Closing takes more than Reset here, because the two menus have to change places
            // again.
            BtnSatelliteReturnClickEvent();
            return;
        }
        Reset();
        BtnsActiveControl(false);
        PutOutLine(outLine, btns.ElementAtOrDefault(3)?.Transform);
        currentFunction = Satellite;
        if (mainMenuPanel is not null) ((RectTransform)mainMenuPanel.Transform).TweenAnchorPosY(MenuHiddenY, Slide).OnComplete(() => BtnsActiveControl(true));
        if (satelliteMenuPanel is not null) ((RectTransform)satelliteMenuPanel.Transform).TweenAnchorPosX(satelliteUIMoveX, Slide).SetDelay(MenuDelay);
        // Has to follow Reset, which hides the satellites.
        SelectSatellite(0);
        starNormal?.SetActive(false);
        slider_Speed?.SetActive(false);
        if (satelliteBtns.Length > 0) SatelliteSetOutLine(satelliteBtns[0].Transform);
    }

    /// <summary>
    /// Closes the satellite function: Reset restores the body, and the rest puts away what Reset
    /// leaves alone. The satellite menu leaves at once and the main menu follows after MenuDelay,
    /// the reverse of the opening.
    /// </summary>
    public void BtnSatelliteReturnClickEvent()
    {
        Reset();
        satelliteOutLine?.SetActive(false);
        if (mainMenuPanel is not null) ((RectTransform)mainMenuPanel.Transform).TweenAnchorPosY(MenuShownY, Slide).SetDelay(MenuDelay).OnComplete(() => BtnsActiveControl(true));
        if (satelliteMenuPanel is not null) ((RectTransform)satelliteMenuPanel.Transform).TweenAnchorPosX(-satelliteUIMoveX, Slide);
        if (satelliteInfoPanel is not null)
        {
            if (satelliteInfoPanel.GetComponent<StarSidePanel>() is { isShow: true })
                ((RectTransform)satelliteInfoPanel.Transform).TweenAnchorPosX(PanelHiddenX, Slide).OnComplete(() => satelliteInfoPanel.SetActive(false));
            else satelliteInfoPanel.SetActive(false);
        }
    }

    /// <summary>
    /// Shows one satellite at a time. An index outside the array hides them all without an error.
    /// </summary>
    public void SelectSatellite(int index)
    {
        foreach (var s in satellites) s.SetActive(false);
        if (index >= 0 && index < satellites.Length) satellites[index].SetActive(true);
    }

    public void SatelliteSetOutLine(Transform button) => PutOutLine(satelliteOutLine, button);

    /// <summary>
    /// Moves a single frame from button to button by making it the button's child, centred on it.
    /// With no button, for example when the index lies beyond btns, the frame is left as it was.
    /// </summary>
    private static void PutOutLine(SceneObject? frame, Transform? button)
    {
        if (frame is null || button is null) return;
        frame.Transform.SetParent(button, false);
        frame.Transform.LocalPosition = Vector3.Zero;
        frame.SetActive(true);
    }

    /// <summary>
    /// Looks up the body first and then the satellite by name. The panel slides in once the body is
    /// found, before the satellite's own entry is checked.
    /// </summary>
    public void LoadSatelliteInfo(string name)
    {
        // Null when the document is missing, lacks this body, or holds something other than an
        // object for it; the check matters because EnumerateObject and TryGetProperty throw on
        // other kinds.
        var listed = satelliteData is { } doc && doc.TryGetProperty(dataPath, out var moons) && moons.ValueKind == JsonValueKind.Object ? moons : (JsonElement?)null;
        Log.Info(listed is { } l ? l.EnumerateObject().Count().ToString(System.Globalization.CultureInfo.InvariantCulture) : "No Data");
        // A body the document does not hold has nothing to show.
        if (listed is not { } entries || satelliteInfoPanel is null) return;
        satelliteInfoPanel.SetActive(true);
        ((RectTransform)satelliteInfoPanel.Transform).TweenAnchorPosX(PanelShownX, Slide).OnComplete(() => BtnsActiveControl(true));
        // A satellite the body's entry does not hold leaves the panel's texts as they were.
        if (!entries.TryGetProperty(name, out var entry)) return;
        if (satelliteInfoPanel.Transform.ChildCount > 0 && satelliteInfoPanel.Transform.GetChild(0).SceneObject.GetComponentInChildren<Text>() is { } head)
            head.Content = entry.TryGetProperty("title", out var t) ? t.GetString() ?? "" : "";
        if (satelliteInfoPanel.Transform.Find("ScreenView/DetectorContent")?.SceneObject.GetComponent<Text>() is { } body)
            body.Content = entry.TryGetProperty("content", out var c) ? c.GetString() ?? "" : "";
    }

    /// <summary>
    /// Moves the camera's target distance in a straight line from start to end. From 10 to 30, a
    /// progress of 0.25 gives 15. The last step may carry the progress past 1, and the clamp then
    /// lands exactly on the end distance.
    /// </summary>
    private void UpdateCompareZoom()
    {
        if (compareZoomTime >= 1) return;
        compareZoomTime += Time.Delta;
        if (cameraCenter is not null)
            cameraCenter.targetDistance = compareStartDistance + (compareEndDistance - compareStartDistance) * Math.Clamp(compareZoomTime, 0, 1);
    }

    /// <summary>
    /// Returns to the card: the borrowed views go back, the card scale is restored and the AR
    /// camera comes on. Only the rig's first child is switched off here, while OnDisable switches
    /// off the rig object itself.
    /// </summary>
    public void ARModel()
    {
        GiveViewsBack();
        SetCardScale();
        Globe_CameraControl.instance?.arCamera?.SetActive(true);
        Globe_CameraControl.instance?.CameraControl(true);
        starBackgroud?.SetActive(false);
        if (Globe_CameraControl.instance?.normalCamera is { Transform.ChildCount: > 0 } rig) rig.Transform.GetChild(0).SceneObject.SetActive(false);
        Paint(btn_AR, true);
        Paint(btn_Normal, false);
        isNormalModle = false;
    }

    public void NormalModel()
    {
        // The AR camera rests meanwhile, as in the globe's normal view: the scene is drawn once, by the rig's camera.
        Globe_CameraControl.instance?.arCamera?.SetActive(false);
        if (Globe_CameraControl.instance?.normalCamera is { } shown) shown.SetActive(true);
        // The card's doubled content and halved label canvas both go to full size; SetCardScale
        // restores them for the AR view.
        if (Transform.Parent is { } parent) parent.LocalScale = Vector3.One;
        if (tags_Canvas is not null) tags_Canvas.Transform.LocalScale = Vector3.One;
        Globe_CameraControl.instance?.CameraControl(false);
        starBackgroud?.SetActive(true);
        if (Globe_CameraControl.instance?.normalCamera is { } rig)
        {
            rig.Transform.Position = Transform.Position;
            rig.Transform.EulerAngles = RigAngles;
            if (rig.GetComponent<AroundCameraController>() is { } orbit)
            {
                // Saves the path only if it is not yet this scene's own. A second press in the
                // normal view would otherwise store Views as the path to give back, and the rig's
                // earlier document would be lost.
                if (orbit.loadPath != Views) rigViews = orbit.loadPath;
                // Set before LoadData, so that the load runs with the star scenes' document in
                // place.
                orbit.loadPath = Views;
                orbit.LoadData(dataPath);
            }
            if (rig.Transform.ChildCount > 0) rig.Transform.GetChild(0).SceneObject.SetActive(true);
        }
        Paint(btn_AR, false);
        Paint(btn_Normal, true);
        isNormalModle = true;
        // With the comparison open the zoom runs again, using the distances noted when it was
        // opened, so the camera ends at the comparison distance after the views were loaded.
        if (currentFunction == Compare) compareZoomTime = 0;
    }

    /// <summary>
    /// Does nothing to the rig unless a path was borrowed. Clearing the field afterwards keeps a
    /// later call from writing an old path over a newer one.
    /// </summary>
    private void GiveViewsBack()
    {
        if (rigViews is not null && Globe_CameraControl.instance?.normalCamera?.GetComponent<AroundCameraController>() is { } orbit) orbit.loadPath = rigViews;
        rigViews = null;
    }

    /// <summary>
    /// Call this after the function's handler has run: if that press closed the function,
    /// currentFunction is null and the body's own title is shown instead of the given text.
    /// </summary>
    public void SetTitleContent(string text)
    {
        if (title is not null) title.Content = currentFunction is null ? titleText : text;
    }

    public void ChangeBtnOnClickEvent(SceneObject target) => target.Transform.SetAsLastSibling();

    /// <summary>On the card the content stands at twice its size, its labels' canvas at half.</summary>
    private void SetCardScale()
    {
        if (Transform.Parent is { } parent) parent.LocalScale = new Vector3(2);
        if (tags_Canvas is not null) tags_Canvas.Transform.LocalScale = new Vector3(0.5f);
    }

    private static void Paint(Button? button, bool active)
    {
        // The inactive button's image is made fully transparent rather than disabled, so its
        // object and Button component stay on.
        if (button?.TargetGraphic is Image image) image.Color = new Color(1, 1, 1, active ? 1 : 0);
    }
}
