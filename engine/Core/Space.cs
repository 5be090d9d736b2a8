/*
 * Chooses the axes in which Transform.Translate and Transform.Rotate read their arguments.
 */
namespace Vuzo.Engine.Core;

public enum Space
{
    Self,
    World,
}
