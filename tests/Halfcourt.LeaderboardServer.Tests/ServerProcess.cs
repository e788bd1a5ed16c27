/*
 * Launches the server DLL found beside the tests through dotnet and hands out HTTP clients for it.
 * StartAsync is the way in: the private constructor starts the process, Take collects both output
 * streams on background threads, and the first listening line completes the address that
 * StartAsync waits for. Dispose kills the process and waits for its streams to end, so Output read
 * afterwards is complete.
 */
using System.Diagnostics;
using System.Text;

namespace Halfcourt.LeaderboardServer.Tests;

/// <summary>
/// The built server as a process on a port the system picks, over a SQLite file; its address is read from its
/// "Now listening on" line, and it is ended by its id.
/// </summary>
public sealed class ServerProcess : IDisposable
{
    private const string ListeningLine = "Now listening on: ";
    private static readonly TimeSpan StartWait = TimeSpan.FromSeconds(60);

    private readonly Process _process;
    private readonly StringBuilder _output = new();
    /// <summary>
    /// Completed from an output callback; asynchronous continuations keep the waiting test code off
    /// the thread that reads the output.
    /// </summary>
    private readonly TaskCompletionSource<Uri> _address = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private ServerProcess(string databasePath, IEnumerable<string> settings)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = System.IO.Path.GetDirectoryName(databasePath)!,
        };
        // The caller's settings come last, because in command-line configuration a later value for
        // the same key wins.
        foreach (var argument in (string[])[ServerDll, "--urls", "http://127.0.0.1:0", "--Leaderboard:Provider=Sqlite",
                     $"--Leaderboard:ConnectionString=Data Source={databasePath}", .. settings])
            start.ArgumentList.Add(argument);
        // An environment name inherited from the shell, such as Development, would change which
        // settings the server loads; with neither variable set it runs as Production.
        start.Environment.Remove("ASPNETCORE_ENVIRONMENT");
        start.Environment.Remove("DOTNET_ENVIRONMENT");
        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, e) => Take(e.Data);
        _process.ErrorDataReceived += (_, e) => Take(e.Data);
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public Uri Address { get; private set; } = null!;

    /// <summary>Everything the server printed so far.</summary>
    public string Output
    {
        get { lock (_output) return _output.ToString(); }
    }

    private static string ServerDll => System.IO.Path.Combine(AppContext.BaseDirectory, "Halfcourt.LeaderboardServer.dll");

    /// <param name="databasePath">The SQLite file (its folder is the server's working folder).</param>
    /// <param name="settings">More command-line settings, e.g. "--Leaderboard:RateLimit:PerTokenPerMinute=5".</param>
    public static async Task<ServerProcess> StartAsync(string databasePath, params string[] settings)
    {
        var server = new ServerProcess(databasePath, settings);
        var exited = server._process.WaitForExitAsync();
        // Whichever finishes first decides: an address means success, while an early exit or 60
        // seconds without an address leads to the exception.
        var first = await Task.WhenAny(server._address.Task, exited, Task.Delay(StartWait));
        if (first != server._address.Task)
        {
            // Disposing first drains the remaining output, so the message includes the server's
            // last lines.
            server.Dispose();
            throw new InvalidOperationException($"The server did not start:\n{server.Output}");
        }
        server.Address = await server._address.Task;
        return server;
    }

    public HttpClient Client() => new() { BaseAddress = Address };

    public void Dispose()
    {
        // A second Dispose also ends in the catch, because a disposed Process no longer has a
        // process to ask about.
        try
        {
            if (!_process.HasExited) _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }
        catch (InvalidOperationException)
        {
            // Never started.
        }
        _process.Dispose();
    }

    private void Take(string? line)
    {
        // Null marks the end of a stream.
        if (line is null) return;
        lock (_output) _output.AppendLine(line);
        var at = line.IndexOf(ListeningLine, StringComparison.Ordinal);
        if (at >= 0 && Uri.TryCreate(line[(at + ListeningLine.Length)..].Trim(), UriKind.Absolute, out var address))
            _address.TrySetResult(address);
    }
}
