namespace Vuzo.Client.GlobeScenes.Achievement;

/// <summary>A tappable probe: as a star's info, for the China scene.</summary>
public sealed class Vuzo_AS_MenuDetectorInfoControl : Vuzo_AS_MenuStarInfoContorl
{
}
