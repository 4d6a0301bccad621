namespace Engine;

/// <summary>A sound: name, length and format; its encoded bytes go to the audio device when a source plays it.</summary>
public sealed class AudioClip : Asset
{
    internal AudioClip(string name, int samples, int channels, int frequency, byte[]? encoded, string format)
    {
        this.name = name;
        this.samples = samples;
        this.channels = channels;
        this.frequency = frequency;
        EncodedData = encoded;
        Format = format;
    }

    /// <summary>Length in seconds.</summary>
    public float length => frequency > 0 ? (float)((double)samples / frequency) : 0f;

    /// <summary>Length in sample frames (one per channel group).</summary>
    public int samples { get; }
    public int channels { get; }
    public int frequency { get; }
    public AudioDataLoadState loadState => AudioDataLoadState.Loaded;
    public bool preloadAudioData => true;

    internal double LengthSeconds => frequency > 0 ? (double)samples / frequency : 0.0;

    /// <summary>The file bytes (".wav" or ".ogg") the device decodes; null for clips made in code.</summary>
    internal byte[]? EncodedData { get; }

    /// <summary>The file type with its dot, as the device's decoder wants it.</summary>
    internal string Format { get; }

    /// <summary>A silent clip of a given length (tests and code-built content); devices play nothing for it.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency, bool stream = false)
    {
        if (lengthSamples < 0 || channels <= 0 || frequency <= 0)
            throw new ArgumentException("AudioClip.Create: samples must be >= 0, channels and frequency > 0.");
        return new AudioClip(name, lengthSamples, channels, frequency, null, "");
    }

    /// <summary>A clip from the bytes of a WAV file; null (logged) when they are not a PCM WAV file.</summary>
    public static AudioClip? FromWav(string name, byte[] wav) =>
        new AudioClipLoader().Load(AssetLoadContext.ForBytes(name, ".wav", wav)) as AudioClip;
}
