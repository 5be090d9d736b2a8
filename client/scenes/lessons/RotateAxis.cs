/*
 * Names the local axis RotateSelfBehaviour turns its object about.
 */
namespace Vuzo.Client.LessonScenes;

public enum RotateAxis
{
    X = 0,
    Y = 1,
    Z = 2,
}
