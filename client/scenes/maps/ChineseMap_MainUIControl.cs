using Vuzo.Engine.Core;

namespace Vuzo.Client.MapScenes;

/// <summary>The China map's screen. Only the info panel's two masks are here yet (the asset loader hides both when it
/// loads); the menus come with the maps feature.</summary>
public sealed class ChineseMap_MainUIControl : Behaviour
{
    public SceneObject? big_Mask;
    public SceneObject? small_Mask;

    /// <summary>"1" hides both masks, "2" only the big one (the small one shows), "OpenAll" shows both; anything else
    /// changes nothing.</summary>
    public void InfoPanelMaskControl(string mode)
    {
        switch (mode)
        {
            case "1":
                big_Mask?.SetActive(false);
                small_Mask?.SetActive(false);
                break;
            case "2":
                big_Mask?.SetActive(false);
                small_Mask?.SetActive(true);
                break;
            case "OpenAll":
                big_Mask?.SetActive(true);
                small_Mask?.SetActive(true);
                break;
        }
    }
}
