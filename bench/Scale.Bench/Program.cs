namespace Scale.Bench;

/// <summary>
/// How chapter 1 scales with the number of its screens, how fast it starts and how much memory
/// it holds, each measured in a child process of its own and printed side by side.
/// Run under a display: xvfb-run -a dotnet run -c Release --project bench/Scale.Bench
/// </summary>
public static class Program
{
    public static int Main(string[] args) => args switch
    {
        [] => Driver.Run(),
        ["start", var content, var cache] => StartProbe.Run(content, cache),
        ["frames", var content, var cache] => FrameProbe.Run(content, cache),
        ["bare", var content] => BareProbe.Run(content),
        _ => Usage(),
    };

    private static int Usage()
    {
        Console.Error.WriteLine("usage: (no arguments) | start CONTENT CACHE | frames CONTENT CACHE | bare CONTENT");
        return 2;
    }
}
