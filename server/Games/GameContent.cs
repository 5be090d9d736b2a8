using Vuzo.Common.Games;

namespace Vuzo.Server.Games;

/// <summary>The game files the upload checks read from the content folder: the railway game's task list, the very file
/// the game plays (copied beside the content by the build). Read once; a missing or broken file gives no count, so
/// no railway result can be checked or kept.</summary>
internal sealed class GameContent(string contentFolder, ILogger<GameContent> log)
{
    private readonly Lazy<int?> railwayTasks = new(() =>
    {
        var file = Path.Combine(contentFolder, RailwayTasks.File);
        try
        {
            return RailwayTasks.Parse(File.ReadAllText(file)).Count;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or System.Text.Json.JsonException)
        {
            log.LogError("railway task list unreadable at {File}: {Message}", file, e.Message);
            return null;
        }
    });

    public int? RailwayTaskCount => railwayTasks.Value;
}
