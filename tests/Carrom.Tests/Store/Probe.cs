using System.Diagnostics;
using System.Reflection;

namespace Carrom.Tests.Store;

/// <summary>The store probe as a child process, speaking a line at a time.</summary>
internal sealed class Probe : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private readonly Process _process;
    private readonly Task<string> _errors;

    private Probe(Process process)
    {
        _process = process;
        _errors = process.StandardError.ReadToEndAsync();
    }

    public static Probe Start(params string[] args) => Start(asPlayer: false, args);

    /// <summary>
    /// The probe as a player without special rights, for whom a file's permissions hold: the tests may run as root,
    /// who writes to a read-only file all the same, so then the probe runs as the unprivileged user "nobody".
    /// </summary>
    public static Probe StartAsPlayer(params string[] args) => Start(asPlayer: true, args);

    private static Probe Start(bool asPlayer, string[] args)
    {
        string dll = typeof(StoreProcessTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "StoreProbe").Value!;
        Assert.True(File.Exists(dll), $"the store probe is not built at {dll}");
        string host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        bool lowered = asPlayer && Environment.IsPrivilegedProcess;
        var start = new ProcessStartInfo(lowered ? "setpriv" : host)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (lowered)
        {
            foreach (string arg in new[] { "--reuid=65534", "--regid=65534", "--clear-groups", "--", host }) start.ArgumentList.Add(arg);
        }
        start.ArgumentList.Add(dll);
        foreach (string arg in args) start.ArgumentList.Add(arg);
        return new Probe(Process.Start(start)!);
    }

    public string? ReadLine()
    {
        var line = _process.StandardOutput.ReadLineAsync();
        Assert.True(line.Wait(Patience), "the store probe went quiet");
        return line.Result;
    }

    public void Go()
    {
        _process.StandardInput.WriteLine("go");
        _process.StandardInput.Flush();
    }

    public void Send(string line)
    {
        _process.StandardInput.WriteLine(line);
        _process.StandardInput.Flush();
    }

    public void EndInput() => _process.StandardInput.Close();

    public void Kill()
    {
        _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
    }

    /// <summary>Waits for a clean exit and returns what the probe logged.</summary>
    public string Finish()
    {
        Assert.True(_process.WaitForExit(Patience), "the store probe did not exit");
        Assert.Equal(0, _process.ExitCode);
        return _errors.Result;
    }

    public void Dispose()
    {
        if (!_process.HasExited) Kill();
        _process.Dispose();
    }
}
