using Vuzo.Client.App.Config;
using Vuzo.Client.App.Widgets;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.App.Home;

/// <summary>The home entries an operator may switch off with a file on the content host, without a release.</summary>
public static class HomeButtonSwitches
{
    public const string StudentFile = "/text/vuzo/btn_state_student.json";
    public const string DoziZoFile = "/text/vuzo/btn_state_dozizo.json";

    /// <summary>The student home's web entries and the partner's daily exam.</summary>
    public static readonly string[] Student = ["FuLi", "ARImage", "QQGroup", "AppService", "DailyExamBtn"];

    /// <summary>The teaching-aid home's entry bubbles.</summary>
    public static readonly string[] DoziZo = ["MovieBtn", "ARBtn", "FunBtn", "QABtn"];

    /// <summary>The loader of the file on the holder and a switch on each named button under the canvas; the button's
    /// name is its name in the file.</summary>
    public static BtnStateLoadControl Place(SceneObject holder, Transform canvas, string file, IEnumerable<string> buttons)
    {
        var loader = holder.AddComponent<BtnStateLoadControl>();
        loader.url = ServerAddresses.Http(DeploymentSettings.Current.contentHost) + file;
        foreach (var name in buttons)
        {
            var button = canvas.FindDeep(name)?.SceneObject.GetComponent<Button>() ?? throw new InvalidOperationException("no button " + name);
            var control = button.SceneObject.AddComponent<BtnStateControl>();
            control.btnName = name;
            control.loadControl = loader;
            control.closeColor = Theme.SwitchedOff;
            control.btnImage = button.TargetGraphic as Image;
        }
        return loader;
    }
}
