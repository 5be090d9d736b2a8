namespace Vuzo.Bench;

/// <summary>`dotnet run -c Release --project bench -- frame|startup|analytics|all`: prints figures next to their goals.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var which = args.Length == 0 ? "all" : args[0];
        switch (which)
        {
            case "frame":
                return FrameCostBench.Run();
            case "startup":
                return StartupBench.Run();
            case "analytics":
                return Analytics.AnalyticsBenchmark.Run();
            case "all":
                var frame = FrameCostBench.Run();
                Console.WriteLine();
                var startup = StartupBench.Run();
                return Math.Max(frame, startup);
            default:
                Console.Error.WriteLine("usage: dotnet run -c Release --project bench -- frame|startup|analytics|all");
                return 2;
        }
    }
}
