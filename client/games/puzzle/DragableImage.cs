using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Tweening;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Events;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Games.Puzzle;

/// <summary>
/// One province piece: it waits in a spawn slot showing its coloured shape (or a map-pin card without the shape hint)
/// and a label; dragged and dropped close enough to its place it snaps there and scores, otherwise it flies back.
/// Its scene object's name is the province's key.
/// </summary>
public sealed class DragableImage : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public float deltaPosition = 40;
    public float deltaScale = 1;
    public RectTransform img_Transfrom = null!;
    public RectTransform imgFixed_Transfrom = null!;
    public Text img_Text = null!;
    public string province = "1", provinceCenter = "2", shortName = "3";
    public Image image = null!;
    public Transform target = null!;
    public Vector3 startLocalPosition, startLocalScale;
    public Vector3 grabOffset;
    public bool canDrag = true;

    private static GameManager_Provinces Game => GameManager_Provinces.instance ?? throw new InvalidOperationException("no province puzzle in the scene");

    protected override void Awake() => image = img_Transfrom.SceneObject.GetComponent<Image>()!;

    protected override void OnEnable()
    {
        startLocalPosition = img_Transfrom.LocalPosition;
        startLocalScale = img_Transfrom.LocalScale;
        var pop = Transform.GetChild(1);
        pop.LocalScale = Vector3.Zero;
        pop.TweenScale(1, 0.1f);
        SetOutlineEnable(Game.outlineEnable);
    }

    protected override void Start()
    {
        ReadPlaceTexts();
        image.Color = PickColor();
        target = Game.targetImages.Children.First(t => t.SceneObject.Name == SceneObject.Name);
        SetTypeNameText(Game.typeName);
    }

    private void ReadPlaceTexts()
    {
        var entry = Game.dic_provinces[SceneObject.Name];
        (province, provinceCenter, shortName) = (entry.province, entry.provinceCenter, entry.shortName);
    }

    /// <summary>A random colour taken out of the game's list, so no two pieces share an entry.</summary>
    private Color PickColor()
    {
        var colours = Game.preColor;
        var i = Random.Shared.Next(colours.Count);
        var c = colours[i];
        colours.RemoveAt(i);
        return c;
    }

    /// <summary>Null and Random draw one of the three kinds at random.</summary>
    public void SetTypeNameText(PuzzleQuestionKind kind)
    {
        while (kind is not (PuzzleQuestionKind.Province or PuzzleQuestionKind.ProvineCenter or PuzzleQuestionKind.ShortName))
            kind = (PuzzleQuestionKind)Random.Shared.Next(0, 4);
        img_Text.Content = kind switch
        {
            PuzzleQuestionKind.Province => province,
            PuzzleQuestionKind.ProvineCenter => provinceCenter,
            _ => shortName,
        };
    }

    public void SetOutlineEnable(bool on)
    {
        image.Enabled = on;
        imgFixed_Transfrom.LocalScale = new Vector3(0.7f);
        imgFixed_Transfrom.SceneObject.GetComponent<Image>()!.Enabled = !on;
    }

    /// <summary>Puts the picture back in its slot as a fresh, draggable piece with a new colour.</summary>
    public void Reset()
    {
        img_Transfrom.LocalPosition = startLocalPosition;
        img_Transfrom.LocalScale = startLocalScale;
        image.RaycastTarget = true;
        image.Color = PickColor();
    }

    private bool Draggable => GameManager_Provinces.itemCanDrag && canDrag;

    public void OnBeginDrag(PointerEventData data)
    {
        if (!Draggable) return;
        // From where the finger went down: the drag begins a few pixels later, and the picture should not jump by them.
        var screen = RectTransformUtility.WorldToScreenPoint(data.PressEventCamera, img_Transfrom.Position);
        grabOffset = new Vector3(screen - data.PressPosition, 0);
    }

    public void OnDrag(PointerEventData data)
    {
        if (!Draggable) return;
        var point = data.Position + new Vector2(grabOffset.X, grabOffset.Y);
        if (RectTransformUtility.ScreenPointToWorldPointInRectangle((RectTransform)Game.canvas.Transform, point, data.PressEventCamera, out var world))
            img_Transfrom.Position = world;
    }

    public void OnEndDrag(PointerEventData data)
    {
        if (!Draggable) return;
        canDrag = false;
        var d = Vector3.Distance(target.Position, img_Transfrom.Position);
        if (d < deltaPosition / 10) Place();
        else SnapBack();
    }

    private void Place()
    {
        var game = Game;
        SetOutlineEnable(true);
        game.PlayAudio(game.right);
        game.SpawnEffect(target.Position);
        image.RaycastTarget = false;
        img_Text.SceneObject.SetActive(false);
        img_Transfrom.TweenScale(100 / deltaScale, 0.3f);
        img_Transfrom.TweenMove(target.Position, 0.3f).OnComplete(OnPlaced);
    }

    private void OnPlaced()
    {
        var game = Game;
        game.num += 1;
        game.ComboTextAdd();
        game.AddScore();
        game.Spawn(Transform.Parent!);
        Transform.SetParent(target, worldPositionStays: true);
    }

    private void SnapBack()
    {
        var game = Game;
        game.ComboTextReset();
        game.comboPanel.ResetScore();
        game.PlayAudio(game.wrong);
        image.RaycastTarget = false;
        img_Transfrom.TweenLocalMove(startLocalPosition, 0.3f).OnComplete(OnSnappedBack);
    }

    private void OnSnappedBack()
    {
        canDrag = true;
        image.RaycastTarget = true;
    }
}
