using System.Numerics;
using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;

namespace Vuzo.Client.GlobeScenes;

/// <summary>
/// A model's `aim` animator, whose triggers the pickers fire: one per tappable object's name, whose state lifts that
/// object's highlight off the globe and settles it back (a short pop that says "this one"), "Reset" and a tap on the
/// bare earth back to rest. The model hands it to the content's pickers whenever it is shown (<see cref="GlobeAimTarget"/>),
/// since each model has its own objects to move.
/// </summary>
public static class GlobeAim
{
    public const string Idle = "Idle", EarthTrigger = "Earth";
    public const float PopSeconds = 0.5f, Pop = 1.035f;

    /// <summary>A tappable object: the trigger (its name), the path of what pops under the model and that object's own scale.</summary>
    public sealed record Target(string Trigger, string Path, float Scale);

    public static Animator Add(SceneObject model, IEnumerable<Target> targets)
    {
        var controller = new AnimatorController(model.Name + "Aim");
        var layer = controller.AddLayer("Base Layer");
        var idle = layer.AddState(Idle);
        layer.DefaultState = idle;
        foreach (var rest in new[] { MapPicker.ResetTrigger, EarthTrigger })
        {
            controller.AddParameter(rest, AnimatorParameterType.Trigger);
            layer.AddAnyStateTransition(idle).When(AnimatorConditionMode.If, rest).CanTransitionToSelf = true;
        }
        foreach (var t in targets)
        {
            controller.AddParameter(t.Trigger, AnimatorParameterType.Trigger);
            var clip = new AnimationClip(t.Trigger);
            var curve = new AnimationCurve(new Keyframe(0, t.Scale), new Keyframe(PopSeconds * 0.4f, t.Scale * Pop), new Keyframe(PopSeconds, t.Scale));
            foreach (var axis in new[] { "x", "y", "z" }) clip.SetCurve(t.Path, typeof(Transform), "LocalScale." + axis, curve);
            var state = layer.AddState(t.Trigger, clip);
            layer.AddAnyStateTransition(state).When(AnimatorConditionMode.If, t.Trigger).CanTransitionToSelf = true;
        }
        var animator = model.AddComponent<Animator>();
        animator.Controller = controller;
        model.AddComponent<GlobeAimTarget>().aim = animator;
        return animator;
    }
}
