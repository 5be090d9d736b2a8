namespace Vuzo.Client.App.Shared;

/// <summary>A course link read back: its kind and the two ids of its query.</summary>
public sealed class CourseUriInfo
{
    public CourseUriType uriType = CourseUriType.course;
    public string courseId = "";
    public string eventId = "";
}
