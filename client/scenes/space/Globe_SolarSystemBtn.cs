using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Client.SpaceScenes;

/// <summary>A planet button of the browser's strip: the planet's key, its video below the intro folder and its title.</summary>
public sealed class Globe_SolarSystemBtn : Behaviour
{
    public string starName = "";
    public string moviePath = "";
    public string title = "";

    /// <summary>Binds the button on this object to <see cref="OnBtnClick"/> as its only listener.</summary>
    public void BtnAddClickEvent()
    {
        if (SceneObject.GetComponent<Button>() is not { } button) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(OnBtnClick);
    }

    public void OnBtnClick() => Globe_SolarSystemControl.instance?.SelectTargetStar(starName, moviePath, title);
}
