using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Logging;
using Raylib_cs;

namespace Engine.Desktop.Logging;

/// <summary>
/// Routes raylib's own messages into the game's log under the "raylib" channel. raylib keeps
/// one callback for the process, so the target is process-wide too.
/// </summary>
internal static unsafe class RaylibLog
{
    private static Logger? target;

    /// <summary>Installs the callback; call before the window opens so start-up messages are kept.</summary>
    public static void RouteTo(Logger logger)
    {
        target = logger;
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        var logger = target;
        var mapped = Map((TraceLogLevel)level);
        if (logger == null || mapped == null)
        {
            return;
        }

        var message = Raylib_cs.Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
        logger.Write(mapped.Value, "raylib", message);
    }

    private static LogLevel? Map(TraceLogLevel level) => level switch
    {
        TraceLogLevel.Info => LogLevel.Info,
        TraceLogLevel.Warning => LogLevel.Warning,
        TraceLogLevel.Error or TraceLogLevel.Fatal => LogLevel.Error,
        _ => null,
    };
}
