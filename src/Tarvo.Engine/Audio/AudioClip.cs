namespace Tarvo.Engine.Audio;

/// <summary>A sound made by code: mono 16-bit PCM at <see cref="SampleRate"/> (44.1 kHz for the game's clips).</summary>
public sealed class AudioClip
{
    private readonly object? _gate;
    private Func<short[]>? _render;
    private short[] _samples;

    public AudioClip(string name, short[] samples, int sampleRate = 44100)
    {
        Name = name;
        _samples = samples;
        SampleCount = samples.Length;
        SampleRate = sampleRate <= 0 ? 44100 : sampleRate;
    }

    private AudioClip(string name, int sampleCount, Func<short[]> render, int sampleRate)
    {
        Name = name;
        _samples = Array.Empty<short>();
        _render = render;
        _gate = new object();
        SampleCount = Math.Max(0, sampleCount);
        SampleRate = sampleRate <= 0 ? 44100 : sampleRate;
    }

    /// <summary>
    /// A clip of <paramref name="sampleCount"/> samples that <paramref name="render"/> makes the first time anything
    /// reads <see cref="Samples"/> (mixing it to a device does), so that a long clip nobody hears (no device, muted)
    /// costs no memory. It plays, loops and ends by its length meanwhile. A render of another length is cut or padded
    /// with silence to the length given. Safe to read from several threads: the clip is rendered once.
    /// </summary>
    public static AudioClip Deferred(string name, int sampleCount, Func<short[]> render, int sampleRate = 44100)
    {
        ArgumentNullException.ThrowIfNull(render);
        return new AudioClip(name, sampleCount, render, sampleRate);
    }

    public string Name { get; }

    /// <summary>The clip's samples (rendering a <see cref="Deferred"/> clip on first read).</summary>
    public short[] Samples
    {
        get
        {
            if (Volatile.Read(ref _render) is not null)
            {
                Render();
            }

            return _samples;
        }
    }

    /// <summary>Length in samples; known without rendering.</summary>
    public int SampleCount { get; }

    /// <summary>False while a <see cref="Deferred"/> clip is still to be rendered.</summary>
    public bool IsRendered => Volatile.Read(ref _render) is null;

    public int SampleRate { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => SampleCount / (float)SampleRate;

    /// <summary>Backend-owned resource, or null.</summary>
    public object? BackendHandle { get; set; }

    private void Render()
    {
        lock (_gate!)
        {
            if (_render is not { } render)
            {
                return;
            }

            short[] samples = render() ?? Array.Empty<short>();
            if (samples.Length != SampleCount)
            {
                Array.Resize(ref samples, SampleCount);
            }

            _samples = samples;
            Volatile.Write(ref _render, null);
        }
    }
}
