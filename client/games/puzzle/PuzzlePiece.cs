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
/// One map piece of either puzzle: it waits in a spawn slot showing its shape (or its other picture) and a label;
/// dragged and dropped close enough to its place it snaps there and scores, otherwise it flies back. Its scene object's
/// name is the place's key. A game's piece decides its colour, its look and its label.
/// </summary>
public abstract class PuzzlePiece : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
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

    protected static PuzzleGame Game => PuzzleGame.Current ?? throw new InvalidOperationException("no puzzle game in the scene");

    protected override void Awake() => image = img_Transfrom.SceneObject.GetComponent<Image>()!;

    protected override void OnEnable()
    {
        startLocalPosition = img_Transfrom.LocalPosition;
        startLocalScale = img_Transfrom.LocalScale;
        var pop = Transform.GetChild(1);
        pop.LocalScale = Vector3.Zero;
        pop.TweenScale(1, 0.1f);
        OutlineChanged(Game.outlineEnable);
    }

    protected override void Start()
    {
        ReadPlaceTexts();
        TakeColour();
        target = Game.targetImages.Children.First(t => t.SceneObject.Name == SceneObject.Name);
        SetTypeNameText(Game.typeName);
    }

    private void ReadPlaceTexts()
    {
        var entry = Game.dic_provinces[SceneObject.Name];
        (province, provinceCenter, shortName) = (entry.province, entry.provinceCenter, entry.shortName);
    }

    /// <summary>Gives the shape a colour of its own out of the game's list.</summary>
    protected virtual void TakeColour() => image.Color = PickColor();

    /// <summary>A random colour taken out of the game's list, so no two pieces share an entry.</summary>
    protected static Color PickColor() => Game.TakeAny(Game.preColor);

    /// <summary>Shows the text the kind asks for.</summary>
    public abstract void SetTypeNameText(PuzzleQuestionKind kind);

    /// <summary>The game's shape hint was switched (and the piece is enabled): the piece chooses its look again.</summary>
    public virtual void OutlineChanged(bool on) => SetOutlineEnable(on);

    /// <summary>The shape when on; the other picture, at 0.7, when off.</summary>
    public void SetOutlineEnable(bool on)
    {
        image.Enabled = on;
        imgFixed_Transfrom.LocalScale = new Vector3(0.7f);
        imgFixed_Transfrom.SceneObject.GetComponent<Image>()!.Enabled = !on;
    }

    private static bool Draggable(PuzzlePiece piece) => PuzzleGame.itemCanDrag && piece.canDrag;

    public void OnBeginDrag(PointerEventData data)
    {
        if (!Draggable(this)) return;
        // From where the finger went down: the drag begins a few pixels later, and the picture should not jump by them.
        var screen = RectTransformUtility.WorldToScreenPoint(data.PressEventCamera, img_Transfrom.Position);
        grabOffset = new Vector3(screen - data.PressPosition, 0);
    }

    public void OnDrag(PointerEventData data)
    {
        if (!Draggable(this)) return;
        var point = data.Position + new Vector2(grabOffset.X, grabOffset.Y);
        if (RectTransformUtility.ScreenPointToWorldPointInRectangle((RectTransform)Game.canvas.Transform, point, data.PressEventCamera, out var world))
            img_Transfrom.Position = world;
    }

    public void OnEndDrag(PointerEventData data)
    {
        if (!Draggable(this)) return;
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
