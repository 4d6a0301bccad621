/*
 * Makes a clip from encoded sound bytes, taking its length and format from AudioHeaders and
 * keeping the bytes undecoded for the audio device.
 */
namespace Engine;

/// <summary>Loads ".wav" and ".ogg" files as <see cref="AudioClip"/>, reading their headers for the length.</summary>
internal sealed class AudioClipLoader : IAssetLoader
{
    public string Kind => "audio";
    public IReadOnlyList<string> Extensions { get; } = [".wav", ".ogg"];
    public Type AssetType => typeof(AudioClip);

    public bool Sniff(ReadOnlySpan<byte> header) =>
        header.StartsWith("RIFF"u8) || header.StartsWith("OggS"u8);

    public Asset? Load(AssetLoadContext context)
    {
        var data = context.Data;
        // The content decides, not the extension: Ogg data in a ".wav" file still gets the format
        // ".ogg". Anything else goes to the WAV reader, which throws on foreign data.
        var isOgg = data.AsSpan().StartsWith("OggS"u8);
        try
        {
            var info = isOgg ? AudioHeaders.ReadOgg(data) : AudioHeaders.ReadWav(data);
            return new AudioClip(context.Name, info.Samples, info.Channels, info.Frequency, data, isOgg ? ".ogg" : ".wav");
        }
        catch (InvalidDataException e)
        {
            return context.Fail(e.Message);
        }
    }
}
