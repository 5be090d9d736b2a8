/*
 * Dresses the mascot by level and remembers that level, so he can be hidden and shown again in the
 * right figure. SetTibboState stores it in state and applies the looks. At 4 it also swaps the
 * figures, HidTibbo switches both off, and OnEnable brings the normal one back; below 4 those two
 * methods leave the figures alone.
 */
using Vuzo.Client.App.Singletons;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.GlobeScenes.Achievement;

/// <summary>The China scene's mascot: more of his equipment takes its normal look as the rate grows, and at 100 his
/// normal figure replaces the virtual one.</summary>
public sealed class Vuzo_AS_TibboControl : Behaviour
{
    public Material? mat_Virtual, mat_Normal;
    public SceneObject? mEquipmentLevel1, mEquipmentLevel2, mEquipmentLevel3, tibbo_Virtual, tibbo_Normal;
    public Text? text_Progress;
    public int state;

    public static Vuzo_AS_TibboControl? instance { get => WorldInstance<Vuzo_AS_TibboControl>.Value; set => WorldInstance<Vuzo_AS_TibboControl>.Value = value; }

    protected override void Awake() => instance ??= this;

    protected override void OnEnable()
    {
        if (state != 4) return;
        tibbo_Normal?.SetActive(true);
        tibbo_Virtual?.SetActive(false);
    }

    /// <summary>
    /// Each level repeats the looks of those below it, since a call may jump straight there: level
    /// 3 dresses groups 1 and 2. Level 1 only logs, and a level outside 1 to 4 is stored without
    /// changing any look.
    /// </summary>
    public void SetTibboState(int level)
    {
        state = level;
        switch (level)
        {
            case 1:
                Log.Info("Normal");
                break;
            case 2:
                ApplyNormalLook(mEquipmentLevel1);
                break;
            case 3:
                ApplyNormalLook(mEquipmentLevel1);
                ApplyNormalLook(mEquipmentLevel2);
                break;
            case 4:
                ApplyNormalLook(mEquipmentLevel1);
                ApplyNormalLook(mEquipmentLevel2);
                ApplyNormalLook(mEquipmentLevel3);
                tibbo_Normal?.SetActive(true);
                tibbo_Virtual?.SetActive(false);
                break;
        }
    }

    public void SetProgressText(int rate) => AchievementProgressText.Show(text_Progress, rate);

    public void HidTibbo()
    {
        if (state != 4) return;
        tibbo_Normal?.SetActive(false);
        tibbo_Virtual?.SetActive(false);
    }

    private void ApplyNormalLook(SceneObject? group)
    {
        // Without a group or a normal material the pieces keep their look; otherwise only direct
        // children with a MeshRenderer are changed.
        if (group is null || mat_Normal is null) return;
        for (var i = 0; i < group.Transform.ChildCount; i++)
            if (group.Transform.GetChild(i).SceneObject.GetComponent<MeshRenderer>()?.Material is { } piece) piece.CopyPropertiesFrom(mat_Normal);
    }
}
