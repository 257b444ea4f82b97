using System.Diagnostics;

namespace Tolvane.Server.Tests;

/// <summary>Starts the server as a program of its own, as it is run for others, from the build output beside this one.</summary>
static class ServerProcess
{
    /// <summary>Starts it with the arguments after the program's name, and waits until it listens.</summary>
    /// <param name="started">Gets the process at once, so that it is ended even if it never listens.</param>
    /// <param name="log">Receives each line that it prints, but the one with the address.</param>
    /// <returns>The first address that it listens on.</returns>
    public static async Task<Uri> StartAsync(
        IEnumerable<string> arguments, List<Process> started, IReadOnlyDictionary<string, string>? environment = null,
        Action<string>? log = null)
    {
        var process = Process.Start(StartInfo(arguments, environment))!;
        started.Add(process);
        var listening = new TaskCompletionSource<Uri>(TaskCreationOptions.RunContinuationsAsynchronously);
        process.OutputDataReceived += (_, line) =>
        {
            const string Marker = "Now listening on: ";
            if (line.Data?.IndexOf(Marker, StringComparison.Ordinal) is { } at and >= 0)
                listening.TrySetResult(new Uri(line.Data[(at + Marker.Length)..].Trim()));
            else if (line.Data is { } text)
                log?.Invoke(text);
        };
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is { } text)
                log?.Invoke(text);
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        _ = process.WaitForExitAsync().ContinueWith(_ => listening.TrySetException(new InvalidOperationException("The server ended.")));
        return await listening.Task.WaitAsync(TimeSpan.FromSeconds(60));
    }

    /// <summary>Runs it with the arguments after the program's name until it ends by itself, as a command that is refused does.</summary>
    /// <returns>Its exit code, and what it printed to its standard output and its standard error.</returns>
    public static Task<(int Code, string Output, string Errors)> RunAsync(params IEnumerable<string> arguments) => RunAsync(null, arguments);

    /// <inheritdoc cref="RunAsync(IEnumerable{string})"/>
    public static async Task<(int Code, string Output, string Errors)> RunAsync(
        IReadOnlyDictionary<string, string>? environment, IEnumerable<string> arguments)
    {
        using var process = Process.Start(StartInfo(arguments, environment))!;
        var (output, errors) = (process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
        await process.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(60));
        return (process.ExitCode, await output, await errors);
    }

    static ProcessStartInfo StartInfo(IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tolvane.Server.dll"));
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            start.Environment[name] = value;
        return start;
    }
}
