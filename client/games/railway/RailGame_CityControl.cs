using Vuzo.Client.App.Shared;
using Vuzo.Engine.Animation;
using Vuzo.Engine.Collision;
using Vuzo.Engine.Core;

namespace Vuzo.Client.Games.Railway;

/// <summary>A city of the board: its highlight under the crosshair and its building model, whose "ClickNum" stage
/// follows the build presses; the third press builds it and takes it out of aiming.</summary>
public sealed class RailGame_CityControl : Behaviour
{
    public const string SelectEffect = "Select_Effect", ClickNum = "ClickNum";

    public SceneObject? selectEffect;
    public bool isCorrect;
    public SceneObject aim_City = null!;
    public int num_Build;

    protected override void Start() => selectEffect = ChildFinder.Instance.FindChild(SceneObject, SelectEffect);

    protected override void OnEnable()
    {
        // Hidden and shown again, the model's animation starts over from its first stage.
        aim_City.SetActive(false);
        aim_City.SetActive(true);
        num_Build = 0;
    }

    protected override void Update()
    {
        if (num_Build != 3) return;
        if (GetComponent<BoxCollider>() is { } box) box.Enabled = false;
        num_Build = 0;
    }

    public void BuildObj() => aim_City.GetComponent<Animator>()?.SetInteger(ClickNum, num_Build);

    public void ResetBuild()
    {
        if (GetComponent<BoxCollider>() is { } box) box.Enabled = true;
    }
}
