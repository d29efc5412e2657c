using System.Diagnostics;
using System.Reflection;
using System.Text;
using System.Text.RegularExpressions;

namespace Carrom.Tests.Monetization;

/// <summary>The configuration server of tools/ConfigServer run as its own process on a loopback port the system picks, serving a file the test writes.</summary>
public sealed partial class ConfigServerProcess : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("carrom-config-server-").FullName;

    public ConfigServerProcess()
    {
        File = Path.Combine(_folder, "appdata.json");
        System.IO.File.WriteAllText(File, "{}");
        var meta = typeof(ConfigServerProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "ConfigServerProgram");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { Path.GetFullPath(meta.Value!), "--urls", "http://127.0.0.1:0", "--file", File }) start.ArgumentList.Add(a);
        start.Environment["DOTNET_ENVIRONMENT"] = "Production";
        start.Environment["ASPNETCORE_ENVIRONMENT"] = "Production";
        _process = Process.Start(start)!;
        _process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (_output) _output.AppendLine(e.Data); };
        _process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (_output) _output.AppendLine(e.Data); };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
        if (!WaitFor(() => Listening().Success, 60)) throw new InvalidOperationException("The configuration server did not start: " + Output);
        Address = Listening().Groups[1].Value;
    }

    /// <summary>The settings file the server reads on every request.</summary>
    public string File { get; }

    /// <summary>Where it listens, e.g. http://127.0.0.1:40123.</summary>
    public string Address { get; }

    /// <summary>Everything it has written so far, standard output and error together.</summary>
    public string Output
    {
        get { lock (_output) return _output.ToString(); }
    }

    /// <summary>Polls a condition (the server logs on its own thread); false if it never held.</summary>
    public static bool WaitFor(Func<bool> done, double seconds = 10)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (!done())
        {
            if (DateTime.UtcNow > until) return false;
            Thread.Sleep(20);
        }
        return true;
    }

    private System.Text.RegularExpressions.Match Listening() => ListeningLine().Match(Output);

    [GeneratedRegex(@"Now listening on: (http://127\.0\.0\.1:\d+)")]
    private static partial Regex ListeningLine();

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited) _process.Kill();
            _process.WaitForExit(5000);
        }
        catch (InvalidOperationException) { }
        _process.Dispose();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }
}
