/*
 * Command-line entry that runs the asset generators one after another into a single output folder.
 * The first argument is that folder and any further ones select generators by Name. The exit code
 * is 0 when the selected run completes, 1 when a generator reports a missing source or an invalid
 * operation, and 2 when no folder is given.
 */
using Vuzo.Assets.Logos;
using Vuzo.Assets.Media;

namespace Vuzo.Assets;

/// <summary>Turns our asset sources into the files the program loads: `Vuzo.Assets OUTPUT_FOLDER`.</summary>
public static class Program
{
    /// <summary>Every generator, in the order they run; a new kind of asset is one more entry.</summary>
    private static readonly IGenerator[] Generators =
    {
        new LogoGenerator(),
        new IntroVideoGenerator(),
        new TestMediaGenerator(),
        new Sound.SoundGenerator(),
        new Home.HomeArtGenerator(),
        new Mascot.TibboGenerator(),
        new Analytics.AnalyticsDatabaseGenerator(),
        new Avatar.AvatarClothesGenerator(),
        new Regions.RegionGenerator(),
        new Npm.NpmDataGenerator(),
        new Space.SpaceBodyPictures(),
        new Climate.ClimateGenerator(),
        new Lessons.LessonDocumentsGenerator(),
        new Models.LessonModelsGenerator(),
        new Terrain.TerrainGenerator(),
        new Terrain.TerrainLabSounds(),
        new Terrain.MountainPartsNarration(),
        new Terrain.LandformPictureGenerator(),
        new LessonSoundsGenerator(),
        new Lessons.RevolutionNarrationGenerator(),
        new Lessons.EarthNarrationGenerator(),
        new Bundles.InfoBundleGenerator(),
        new Maps.WorldSceneGenerator(),
        new Ar.CardGenerator(),
        new Puzzle.PuzzleArtGenerator(),
        new Lessons.LessonVideoGenerator(),
        new Stars.StarTextGenerator(),
        new Stars.StarBundleGenerator(),
        new Lessons.PlateTimelineGenerator(),
        new Spacecraft.SpacecraftGenerator(),
        new Space.PlanetIntroVideos(),
    };

    public static int Main(string[] args)
    {
        if (args.Length == 0)
        {
            Console.Error.WriteLine("usage: Vuzo.Assets OUTPUT_FOLDER [GENERATOR_NAME...] (all generators when none is named)");
            return 2;
        }
        // Made absolute once, so generators don't depend on the current directory when they
        // combine paths with it.
        var output = Path.GetFullPath(args[0]);
        Directory.CreateDirectory(output);
        // The array sets the running order, whatever the order of the arguments. Names match
        // exactly, case included, so one with a space is a single quoted argument: OUTPUT_FOLDER
        // "npm packages" runs just the npm generator.
        foreach (var generator in Generators.Where(g => args.Length == 1 || args.Skip(1).Contains(g.Name)))
        {
            try
            {
                var files = generator.Generate(output);
                Console.WriteLine("assets: " + generator.Name + ": " + string.Join(", ", files));
            }
            catch (Exception e) when (e is AssetSourceMissingException or InvalidOperationException)
            {
                // Ends the run at the first failure: later generators don't start, and output
                // already written stays in the folder. Exceptions of other types aren't caught
                // here and end the process with their stack trace.
                Console.Error.WriteLine("assets: " + generator.Name + ": " + e.Message);
                return 1;
            }
        }
        return 0;
    }
}
