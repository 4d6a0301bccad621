/*
 * Works out channel count, sample rate and length in sample frames from encoded sound bytes.
 * ReadWav walks the chunks from the front until it meets the sample data; ReadOgg takes the format
 * from the first page and then searches backwards from the end for the length. Malformed or
 * unsupported input ends in an InvalidDataException, which AudioClipLoader turns into a failed
 * load.
 */
using System.Buffers.Binary;

namespace Engine;

/// <summary>Reads what the engine needs from sound files (channels, rate, length) without decoding them.</summary>
internal static class AudioHeaders
{
    public readonly record struct Info(int Samples, int Channels, int Frequency);

    /// <summary>RIFF/WAVE: the "fmt " chunk gives the format, the "data" chunk's size the length.</summary>
    public static Info ReadWav(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a RIFF/WAVE file");
        var pos = 12;
        int channels = 0, rate = 0, blockAlign = 0;
        var haveFormat = false;
        // A chunk header takes 8 bytes, four for the id and four for the size; a shorter rest ends
        // the walk.
        while (pos + 8 <= data.Length)
        {
            var id = data.Slice(pos, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(pos + 4, 4));
            pos += 8;
            // Compared as unsigned before the cast to int, so a size such as 0xFFFFFFFF is refused
            // here and cannot turn negative below.
            if (size > (uint)(data.Length - pos)) throw new InvalidDataException($"chunk '{System.Text.Encoding.ASCII.GetString(id)}' runs past the end of the file");
            var body = data.Slice(pos, (int)size);
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16) throw new InvalidDataException("format chunk too short");
                var format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                if (format is not (1 or 3 or 0xFFFE)) throw new InvalidDataException($"unsupported sample format {format} (PCM or float only)");
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(body[12..]);
                var bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                // blockAlign later divides the data size, so zero must not get past this point.
                if (channels is < 1 or > 8 || rate is < 1 or > 384000 || blockAlign == 0 || bits is not (8 or 16 or 24 or 32))
                    throw new InvalidDataException($"implausible format: {channels} channels, {rate} Hz, {bits} bits");
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!haveFormat) throw new InvalidDataException("data chunk before the format chunk");
                // blockAlign is the size of one frame across all channels: 176400 data bytes at 4
                // bytes per frame give 44100 frames. Division drops an incomplete last frame.
                return new Info((int)(size / (uint)blockAlign), channels, rate);
            }
            // Chunks are padded to an even length and the pad byte is not part of size, so a
            // 5-byte chunk moves pos by 6.
            pos += (int)size + (int)(size & 1);
        }
        throw new InvalidDataException(haveFormat ? "no data chunk" : "no format chunk");
    }

    /// <summary>Ogg Vorbis: the identification header gives channels and rate, the last page's granule position the length.</summary>
    public static Info ReadOgg(ReadOnlySpan<byte> data)
    {
        if (data.Length < 28 || !data[..4].SequenceEqual("OggS"u8)) throw new InvalidDataException("not an Ogg file");
        var serial = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(14, 4));
        int segments = data[26];
        // A page header is 27 fixed bytes plus one byte per segment, so with one segment the first
        // packet starts at 28.
        var packet = 27 + segments;
        if (packet + 16 > data.Length) throw new InvalidDataException("first page is cut short");
        var id = data.Slice(packet, 16);
        if (id[0] != 1 || !id.Slice(1, 6).SequenceEqual("vorbis"u8)) throw new InvalidDataException("not an Ogg Vorbis stream");
        int channels = id[11];
        var rate = BinaryPrimitives.ReadInt32LittleEndian(id.Slice(12, 4));
        if (channels is < 1 or > 8 || rate is < 1 or > 384000) throw new InvalidDataException($"implausible format: {channels} channels, {rate} Hz");
        // Starts where a whole 27-byte page header still fits and moves backwards, so the first
        // hit with the first page's serial is the last page of that stream; pages of other streams
        // are passed over.
        for (var p = data.Length - 27; p >= 0; p--)
        {
            if (data[p] != (byte)'O' || !data.Slice(p, 4).SequenceEqual("OggS"u8)) continue;
            if (BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(p + 14, 4)) != serial) continue;
            // In Vorbis this counts the sample frames up to the end of the page, so on the last
            // page it is the clip's length. It must fit the int in Info.
            var granule = BinaryPrimitives.ReadInt64LittleEndian(data.Slice(p + 6, 8));
            if (granule < 0 || granule > int.MaxValue) throw new InvalidDataException("implausible stream length");
            return new Info((int)granule, channels, rate);
        }
        throw new InvalidDataException("no last page");
    }
}
