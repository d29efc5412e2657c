using System.Diagnostics;
using System.Reflection;

namespace Carrom.Tests.Rendering;

/// <summary>Starts the built desktop program as its own process and collects what it says and how it ends.</summary>
internal static class DesktopProgram
{
    public sealed record Result(int ExitCode, string StandardOutput, string StandardError)
    {
        public string[] ErrorLines => StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }

    /// <summary>Where the build put the program.</summary>
    public static string Path
    {
        get
        {
            var meta = typeof(DesktopProgram).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "DesktopProgram");
            return System.IO.Path.GetFullPath(meta.Value!);
        }
    }

    /// <summary>How to reach a display: the current one, a virtual one through xvfb-run, or none (the caller skips).</summary>
    public static string? DisplayRoute()
    {
        if (!OperatingSystem.IsLinux()) return "current";
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return "current";
        return FindOnPath("xvfb-run") is not null ? "xvfb-run" : null;
    }

    /// <summary>Runs the program with arguments; under xvfb-run when asked; with some variables removed from its environment and some set.</summary>
    public static Result Run(IEnumerable<string> args, bool underXvfbRun = false, IEnumerable<string>? unsetVariables = null, int timeoutSeconds = 180,
        IReadOnlyDictionary<string, string>? setVariables = null)
    {
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (underXvfbRun)
        {
            start.FileName = FindOnPath("xvfb-run")!;
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24 -nolisten tcp", "dotnet" }) start.ArgumentList.Add(a);
        }
        else
        {
            start.FileName = "dotnet";
        }
        start.ArgumentList.Add(Path);
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var v in unsetVariables ?? Array.Empty<string>()) start.Environment.Remove(v);
        foreach (var (name, value) in setVariables ?? new Dictionary<string, string>()) start.Environment[name] = value;

        using var p = Process.Start(start)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"The desktop program did not finish within {timeoutSeconds} s.");
        }
        p.WaitForExit();
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(System.IO.Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = System.IO.Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
