using Tools.Content;

namespace Tools.Tests;

/// <summary>The content build's copy of the stand-in clips into the built-in sound folder.</summary>
public sealed class ContentSoundsTests : IDisposable
{
    private readonly TempFolders _t = new(configFolders: false);
    public void Dispose() => _t.Dispose();

    private string Content => Path.Combine(_t.Root, "content");
    private string Out => Path.Combine(_t.Root, "out");

    private static byte[] Wav(int samples)
    {
        var data = new byte[samples];
        Array.Fill(data, (byte)128);
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        w.Write(36 + samples);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(8000);
        w.Write(8000);
        w.Write((short)1);
        w.Write((short)8);
        w.Write("data"u8);
        w.Write(samples);
        w.Write(data);
        return ms.ToArray();
    }

    [Fact]
    public void Wavs_are_copied_to_Resources_Sound_and_a_file_that_is_not_one_fails_the_build()
    {
        TempFolders.Put(Content, "sounds/SE_GAUGE.wav", Wav(2400));
        TempFolders.Put(Content, "sounds/notes.txt", "not a sound");
        var builder = new ContentBuilder(Content, Out);

        Assert.Equal(1, builder.CopySounds());
        Assert.Equal(Wav(2400), File.ReadAllBytes(Path.Combine(Out, "Resources", "Sound", "SE_GAUGE.wav")));
        Assert.False(File.Exists(Path.Combine(Out, "Resources", "Sound", "notes.txt")));

        TempFolders.Put(Content, "sounds/BAD.wav", "RIFF....WAVEjunk");
        var e = Assert.Throws<ContentException>(() => builder.CopySounds());
        Assert.Contains("BAD.wav", e.Message);
    }
}
