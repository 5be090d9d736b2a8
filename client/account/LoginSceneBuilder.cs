using System.Numerics;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Navigation;
using Vuzo.Client.Social;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.Account;

/// <summary>"LoginScene": the brand area on the left, the login window or the logged-in panel on the right, and the
/// guest verification, notice and quit panels above them.</summary>
public static class LoginSceneBuilder
{
    public static void Build()
    {
        TipsCanvasBuilder.AddToScene();
        var canvas = UiFactory.CreateCanvas("Canvas");
        var background = UiFactory.CreateImage(canvas.Transform, "Background", Vector2.Zero, Theme.Background);
        UiFactory.Stretch(background.RectTransform, 0);
        background.RaycastTarget = false;

        var holder = new SceneObject("LoginControl");
        holder.SetActive(false);
        var control = holder.AddComponent<LoginControl>();
        holder.AddComponent<LoginManager>();
        holder.AddComponent<Vuzo.Client.Content.VersionController>();

        LoginBrandArea.Build(canvas.Transform);
        var loggedOut = UiFactory.CreateRect("LoginPanel", canvas.Transform);
        UiFactory.Stretch(loggedOut, 0);
        control.LoginPanel = loggedOut.SceneObject;
        var window = LoginFormBuilder.Build(loggedOut, control);
        control.loginWindow = window.SceneObject;
        // At the right end of the title line: the title starts at the left.
        var back = UiKit.LinkButton(window.Transform, "BackToAccount", "‹ 返回", control.ShowLoggedInPanel);
        var backBox = (RectTransform)back.Transform;
        back.At(LoginFormBuilder.FieldWidth / 2 - backBox.SizeDelta.X / 2, 262);
        back.SceneObject.SetActive(false);
        control.backToAccount = back.SceneObject;

        var verify = GuestVerifyPanelBuilder.Build(canvas.Transform);
        control.DefaultLoginPanel = LoggedInPanelBuilder.Build(canvas.Transform, control, () => verify.SceneObject.SetActive(true)).SceneObject;
        verify.Transform.SetAsLastSibling();

        var notice = NoticePanelBuilder.Build(canvas.Transform);
        // Closing the notice lets the screen restore the saved account.
        notice.Closed += control.SilenceLogin;
        control.NoticePanel = notice.SceneObject;
        control.quitPanel = QuitPanelBuilder.Build(canvas.Transform, withBack: false).quitPanel;
        holder.SetActive(true);
    }
}
