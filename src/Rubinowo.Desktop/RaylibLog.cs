/*
 * Routes raylib's native trace output into one ILog held in a static field, since the callback's
 * parameters leave no place for a target: Attach fills the field before registering the callback,
 * and Detach unregisters the callback before clearing it.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rubinowo.Engine;

namespace Rubinowo.Desktop;

/// <summary>Sends raylib's own warnings and errors to the game's log; its chatter stays quiet.</summary>
internal static unsafe class RaylibLog
{
    private static ILog? _target;

    public static void Attach(ILog log)
    {
        _target = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    public static void Detach()
    {
        Raylib.SetTraceLogCallback(null);
        _target = null;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        var log = _target;
        if (log is null) return;
        // The text is a printf-style format whose arguments arrive separately, so both pointers
        // are needed to build the finished message.
        var message = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
        var kind = (TraceLogLevel)level switch
        {
            TraceLogLevel.Error or TraceLogLevel.Fatal => LogLevel.Error,
            TraceLogLevel.Warning => LogLevel.Warning,
            _ => LogLevel.Info,
        };
        log.Write(kind, "raylib: " + message);
    }
}
