namespace Vuzo.Client.App.Shared;

/// <summary>The kinds of course link; a member's name is the link's host.</summary>
public enum CourseUriType
{
    course = 0,
    example = 1,
    mindmap = 2,
}
