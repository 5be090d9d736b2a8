namespace Vuzo.Client.SpaceScenes;

/// <summary>The probe panel's and the satellite description panel's arrow.</summary>
public sealed class Globe_StarDetectorInfoControl : StarSidePanel;
