using Vuzo.Server;

namespace Vuzo.Bench.Home;

/// <summary>The real local server on loopback over a fresh data folder, for the length of a home benchmark.</summary>
public static class BenchServer
{
    /// <summary>Runs <paramref name="measure"/> with the server's base address and a temporary folder, then ends both.</summary>
    public static void Run(string prefix, Action<string, string> measure)
    {
        var folder = Directory.CreateTempSubdirectory(prefix).FullName;
        try
        {
            var server = LocalServer.StartAsync(new LocalServerOptions { DataFolder = Path.Combine(folder, "server") }).GetAwaiter().GetResult();
            try
            {
                measure(server.BaseAddress, folder);
            }
            finally
            {
                server.DisposeAsync().AsTask().GetAwaiter().GetResult();
            }
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // A file still held by a closing handle; the temp folder is cleaned by the system.
            }
        }
    }
}
