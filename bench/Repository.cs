namespace Vuzo.Bench;

/// <summary>Where the checkout is, found from the benchmark's own folder.</summary>
public static class Repository
{
    public static string Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Vuzo.sln"))) return dir.FullName;
        throw new InvalidOperationException("Vuzo.sln not found above " + AppContext.BaseDirectory);
    }

    /// <summary>The client as ./vuzo runs it (ReadyToRun in build/client); null, with the reason printed, when it is missing.</summary>
    public static string? BuiltClient(string benchmark)
    {
        var client = Path.Combine(Root(), "build", "client", "Vuzo.Client.dll");
        if (File.Exists(client)) return client;
        Console.Error.WriteLine(benchmark + ": " + client + " is missing; run ./setup.sh (or bash build-client.sh) first");
        return null;
    }
}
