namespace Vuzo.Client.SpaceScenes;

/// <summary>What a motion component turns: a body about its own axis (<c>planet</c>, <c>satellite</c>) or an orbit pivot
/// of the solar system (<c>solarsystem</c>), which stands still during camera flights.</summary>
public enum MotionType
{
    planet = 0,
    satellite = 1,
    solarsystem = 2,
}
