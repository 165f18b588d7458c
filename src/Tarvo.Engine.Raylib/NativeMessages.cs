using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tarvo.Engine.Logging;
using RaylibApi = Raylib_cs.Raylib;

namespace Tarvo.Engine.Raylib;

/// <summary>
/// Keeps the native libraries' own messages off the console. Raylib's trace lines go into the engine log (kept until
/// a log is attached, so the window's set-up is not lost): its warnings as information, since every failure that
/// matters is reported by our own code in words a player can act on; its errors as errors. The sound library's
/// complaints on a machine with no sound device (ALSA's) are silenced: the audio output reports that case itself.
/// </summary>
internal static unsafe class NativeMessages
{
    private static readonly object Gate = new();
    private static readonly List<(LogLevel Level, string Text)> Early = new();
    private static EngineLog? _log;
    private static bool _installed;

    /// <summary>Routes Raylib's messages (call before the window opens). Idempotent.</summary>
    public static void Install()
    {
        lock (Gate)
        {
            if (_installed)
            {
                return;
            }

            _installed = true;
        }

        RaylibApi.SetTraceLogLevel(TraceLogLevel.Warning);
        RaylibApi.SetTraceLogCallback(&OnTrace);
    }

    /// <summary>Sends Raylib's messages to <paramref name="log"/> from now on, the ones kept so far first.</summary>
    public static void Attach(EngineLog log)
    {
        lock (Gate)
        {
            _log = log;
            foreach (var (level, text) in Early)
            {
                log.Write(level, text);
            }

            Early.Clear();
        }
    }

    /// <summary>Stops ALSA's own error printing (where libasound is present); call before the audio device opens.</summary>
    public static void SilenceAlsa()
    {
        try
        {
            snd_lib_error_set_handler(&IgnoreAlsa);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA, nothing that could print.
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTrace(int level, sbyte* format, sbyte* args)
    {
        try
        {
            const int size = 1024;
            byte* buffer = stackalloc byte[size];
            int written = vsnprintf(buffer, size, format, args);
            string text = written < 0 ? Marshal.PtrToStringUTF8((IntPtr)format) ?? "" : Marshal.PtrToStringUTF8((IntPtr)buffer) ?? "";
            LogLevel ours = level >= (int)TraceLogLevel.Error ? LogLevel.Error : LogLevel.Info;
            lock (Gate)
            {
                if (_log is { } log)
                {
                    log.Write(ours, "raylib: " + text);
                }
                else if (Early.Count < 200)
                {
                    Early.Add((ours, "raylib: " + text));
                }
            }
        }
        catch (Exception)
        {
            // A native callback must never let an exception out.
        }
    }

    // ALSA's handler is variadic; on the platforms we run on a fixed-argument function may ignore the rest.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void IgnoreAlsa(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }

    [DllImport("libc", CallingConvention = CallingConvention.Cdecl)]
    private static extern int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* args);

    [DllImport("libasound.so.2", CallingConvention = CallingConvention.Cdecl)]
    private static extern int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);
}
