using System.Diagnostics;

namespace Engine.Desktop.Tests.Window;

/// <summary>A private virtual X screen for one test, with helpers to run programs on it.</summary>
public sealed class XvfbScreen : IDisposable
{
    /// <summary>Window tests run one after another: software rendering is slow enough alone.</summary>
    public const string Collection = "Real windows";

    private readonly Process server;

    private XvfbScreen(Process server, string display)
    {
        this.server = server;
        Display = display;
    }

    public string Display { get; }

    /// <summary>Why a real-window test cannot run here, or none when Xvfb and the given tools are all on the path.</summary>
    public static string? MissingToolsReason(string[] tools)
    {
        var missing = tools.Prepend("Xvfb").Where(tool => FindTool(tool) == null).ToList();
        return missing.Count > 0
            ? $"Needs {string.Join(" and ", missing)} (install xvfb, xauth and xdotool) to open a real window."
            : null;
    }

    public static string? FindTool(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, name))
            .FirstOrDefault(File.Exists);

    /// <summary>Starts Xvfb on a display number it picks itself and waits until it takes connections.</summary>
    public static XvfbScreen Start(int width = 1280, int height = 720)
    {
        var start = new ProcessStartInfo(FindTool("Xvfb")!)
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };

        // With -displayfd the server chooses a free display and writes its number once it is ready.
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(arg);
        }

        var server = Process.Start(start)!;
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(number.Result))
        {
            if (!server.HasExited)
            {
                server.Kill();
            }

            server.Dispose();
            throw new InvalidOperationException("Xvfb did not start.");
        }

        return new XvfbScreen(server, ":" + number.Result.Trim());
    }

    /// <summary>Starts a .NET program from the test's output folder on this screen, its output collected.</summary>
    public RunningProgram StartDotnet(string assembly, params string[] args)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, assembly));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["DISPLAY"] = Display;
        return new RunningProgram(Process.Start(start)!);
    }

    /// <summary>Runs an X tool (xdotool) against this screen and waits for it.</summary>
    public void Run(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(FindTool(tool)!) { UseShellExecute = false };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["DISPLAY"] = Display;
        using var process = Process.Start(start)!;
        if (!process.WaitForExit(TimeSpan.FromSeconds(20)))
        {
            process.Kill();
            throw new InvalidOperationException($"{tool} {string.Join(' ', args)} did not finish.");
        }
    }

    public void Dispose()
    {
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit();
        }

        server.Dispose();
    }

    private static string DotnetHost() =>
        Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? Environment.ProcessPath! : "dotnet";
}
