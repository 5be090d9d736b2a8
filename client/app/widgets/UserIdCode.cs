using System.Collections;
using Vuzo.Client.Account;
using Vuzo.Engine.Core;
using Vuzo.Engine.Routines;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.App.Widgets;

/// <summary>The identity mark over a screen's content: the user's phone number, coded (the device id without one), shown
/// at one of the object's children, a new one chosen at random every 4 seconds while the mark is shown.</summary>
public sealed class UserIdCode : Behaviour
{
    public const float EverySeconds = 4f;

    public bool isShowing;

    private Routine? show;

    protected override void Start()
    {
        if (User.CurrentUser is not { } user) return;
        var mark = string.IsNullOrEmpty(user.MobilePhone) ? user.DeviceId : UserHelper.GetConvertPhoneNO(user.MobilePhone);
        foreach (var child in Transform.Children)
            if (child.SceneObject.GetComponent<Text>() is { } text) text.Content = mark;
    }

    protected override void OnEnable()
    {
        isShowing = true;
        show = StartRoutine(Show());
    }

    protected override void OnDisable()
    {
        isShowing = false;
        if (show is not null) StopRoutine(show);
        show = null;
    }

    private IEnumerator Show()
    {
        while (isShowing)
        {
            var count = Transform.ChildCount;
            for (var i = 0; i < count; i++) Transform.GetChild(i).SceneObject.SetActive(false);
            if (count > 0) Transform.GetChild(Random.Shared.Next(count)).SceneObject.SetActive(true);
            yield return Wait.Seconds(EverySeconds);
        }
    }
}
