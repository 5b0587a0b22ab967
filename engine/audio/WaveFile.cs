/*
 * Turns the bytes of a RIFF file into interleaved left and right floats from -1 to 1, with their
 * sample rate. Decode has Chunk find the format and the data, checks the format, then has Sample
 * convert one value at a time. A missing chunk or an unsupported format throws
 * InvalidDataException.
 */
using System.Buffers.Binary;

namespace Engine;

/// <summary>Decodes uncompressed WAV files.</summary>
internal static class WaveFile
{
    private const int WholeNumbers = 1,
        FloatingPoint = 3,
        Extensible = 0xFFFE;

    /// <summary>Mono is spread to both sides; channels after the second are dropped.</summary>
    public static (float[] Stereo, int SampleRate) Decode(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 12 || !bytes.StartsWith("RIFF"u8) || !bytes[8..].StartsWith("WAVE"u8))
            throw new InvalidDataException("Not a WAV file.");
        var format = Chunk(bytes, "fmt "u8);
        var data = Chunk(bytes, "data"u8);
        if (format.Length < 16)
            throw new InvalidDataException("The WAV file's format is cut short.");

        int encoding = BinaryPrimitives.ReadUInt16LittleEndian(format);
        // The extensible format keeps its real encoding at the start of the sub-format GUID, at
        // byte 24.
        if (encoding == Extensible && format.Length >= 26)
            encoding = BinaryPrimitives.ReadUInt16LittleEndian(format[24..]);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(format[2..]);
        int sampleRate = BinaryPrimitives.ReadInt32LittleEndian(format[4..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(format[14..]);
        if (
            channels == 0
            || sampleRate <= 0
            || (encoding, bits) is not ((WholeNumbers, 8 or 16 or 24 or 32) or (FloatingPoint, 32))
        )
            throw new InvalidDataException("The WAV file's sample format is not supported.");

        int width = bits / 8;
        // Integer division drops an incomplete last frame: 10 bytes of 16-bit stereo give 2
        // frames, so 4 floats.
        var stereo = new float[data.Length / (width * channels) * 2];
        for (int i = 0; i < stereo.Length; i++)
            stereo[i] = Sample(data.Slice((i / 2 * channels + Math.Min(i % 2, channels - 1)) * width, width), encoding);
        return (stereo, sampleRate);
    }

    private static float Sample(ReadOnlySpan<byte> bytes, int encoding)
    {
        // NaN and infinities become silence, since Clamp would let NaN through.
        if (encoding == FloatingPoint)
            return BinaryPrimitives.ReadSingleLittleEndian(bytes) is var value && float.IsFinite(value)
                ? Math.Clamp(value, -1, 1)
                : 0;
        // Eight-bit samples are unsigned around 128: 0 gives -1, 255 about 0.99.
        if (bytes.Length == 1)
            return (bytes[0] - 128) / 128f;
        // The top sixteen bits are all that can be heard.
        return BinaryPrimitives.ReadInt16LittleEndian(bytes[^2..]) / 32768f;
    }

    private static ReadOnlySpan<byte> Chunk(ReadOnlySpan<byte> file, ReadOnlySpan<byte> name)
    {
        for (var rest = file[12..]; rest.Length >= 8; )
        {
            // A declared size beyond the end of the file is cut to the bytes present, which also
            // keeps the cast within int.
            int size = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(rest[4..]), rest.Length - 8);
            if (rest.StartsWith(name))
                return rest.Slice(8, size);
            // Chunks are padded to even lengths, so one of 5 bytes advances 14; Min allows for a
            // missing last pad.
            rest = rest[Math.Min(8 + size + size % 2, rest.Length)..];
        }
        throw new InvalidDataException("The WAV file lacks its format or its samples.");
    }
}
