using Vuzo.Engine.Core;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.Ui;

/// <summary>What an item of either scroll-flow carousel asks of its carousel: the settings and the curves that turn a ring
/// position into a place, a size and a fade.</summary>
public abstract class ScrollFlowRing : Behaviour
{
    public RectTransform? Rect;
    public float Width;
    public float MaxScale;
    public float StartValue;
    public float AddValue;
    public float VMin;
    public float VMax = 0.9f;
    public AnimationCurve PositionCurve;
    public AnimationCurve ScaleCurve;
    public AnimationCurve ApaCurve;

    /// <summary>Speed of a glide in ring units per second.</summary>
    public float _anim_speed;

    protected ScrollFlowRing()
    {
        var look = ScrollFlowLook.Standard;
        Width = look.Width;
        MaxScale = look.MaxScale;
        StartValue = look.StartValue;
        AddValue = look.AddValue;
        VMin = look.VMin;
        _anim_speed = look.AnimSpeed;
        PositionCurve = ScrollFlowLook.Smooth(look.Positions);
        ScaleCurve = ScrollFlowLook.Smooth(look.Scales);
        ApaCurve = ScrollFlowLook.Smooth(look.Alphas);
    }

    public float GetPosition(float v) => PositionCurve.Evaluate(v) * Width;

    public float GetScale(float v) => ScaleCurve.Evaluate(v) * MaxScale;

    public float GetApa(float v) => ApaCurve.Evaluate(v);
}
