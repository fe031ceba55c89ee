/*
 * Turns the bytes of an audio file into a mono 16-bit clip. TryLoad picks a parser by the format
 * the caller names, not by looking at the content. The WAV parser walks the chunks and mixes the
 * samples down, while the MPEG parser hops from frame header to frame header adding up sample
 * counts. Both return null when the bytes do not fit the format, and TryLoad turns that, or a
 * parsing exception, into an error text.
 */
using System.Buffers.Binary;

namespace Brickrise.Engine;

public enum AudioFileFormat { Unknown, Mpeg, Wav, Aac }

/// <summary>
/// Clips from encoded audio files. WAV (PCM 8, 16, 24 or 32 bits, any channel count, mixed to mono) is decoded;
/// MPEG audio is measured from its frame headers and given as a clip of that length whose samples are silent
/// (this engine carries no MP3 decoder); AAC is not supported.
/// </summary>
public static class AudioFile
{
    /// <summary>
    /// Expects the leading dot and ignores case; null gives Unknown.
    /// </summary>
    public static AudioFileFormat FormatOfExtension(string extension) => extension?.ToLowerInvariant() switch
    {
        ".mp3" => AudioFileFormat.Mpeg,
        ".wav" => AudioFileFormat.Wav,
        ".aac" => AudioFileFormat.Aac,
        _ => AudioFileFormat.Unknown,
    };

    /// <summary>Whether clips of this format can be made here (WAV and MPEG audio).</summary>
    public static bool CanDecode(AudioFileFormat format) => format is AudioFileFormat.Wav or AudioFileFormat.Mpeg;

    public static bool TryLoad(string name, byte[] bytes, AudioFileFormat format, out AudioClip? clip, out string? error)
    {
        clip = null;
        error = null;
        // Reads past the end of a damaged file surface as these exception types and become a
        // failed result; other types pass through to the caller.
        try
        {
            switch (format)
            {
                case AudioFileFormat.Wav: clip = Wav(name, bytes); break;
                case AudioFileFormat.Mpeg: clip = Mpeg(name, bytes); break;
                default: error = $"no decoder for {format}"; return false;
            }
        }
        catch (Exception ex) when (ex is ArgumentException or IndexOutOfRangeException or InvalidDataException)
        {
            error = ex.Message;
            return false;
        }
        if (clip == null) error ??= "not a " + format + " file";
        return clip != null;
    }

    private static AudioClip? Wav(string name, byte[] b)
    {
        if (b.Length < 12 || !Tag(b, 0, "RIFF") || !Tag(b, 8, "WAVE")) return null;
        int channels = 0, rate = 0, bits = 0, format = 0;
        int at = 12;
        while (at + 8 <= b.Length)
        {
            int size = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(at + 4));
            int body = at + 8;
            // A truncated file is still read to its last byte: a body at 44 that declares 2000
            // bytes in a 1000-byte file gets 956.
            if (size < 0 || body + size > b.Length) size = b.Length - body;
            if (Tag(b, at, "fmt ") && size >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(body));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(body + 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(body + 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(body + 14));
            }
            else if (Tag(b, at, "data"))
            {
                // Format 1 is plain PCM and 0xFFFE the extensible header. All four values start at
                // 0, so a data chunk ahead of the fmt chunk is refused, and frame below cannot be
                // 0.
                if ((format != 1 && format != 0xFFFE) || channels <= 0 || rate <= 0 || bits is not (8 or 16 or 24 or 32)) return null;
                int frame = channels * bits / 8;
                // Whole division drops an incomplete last frame: 16-bit stereo has 4-byte frames,
                // so 10 bytes give 2.
                int frames = size / frame;
                var samples = new short[frames];
                for (int f = 0; f < frames; f++)
                {
                    long sum = 0;
                    for (int c = 0; c < channels; c++) sum += Sample(b, body + f * frame + c * bits / 8, bits);
                    samples[f] = (short)(sum / channels);
                }
                return new AudioClip(name, rate, samples);
            }
            // Chunks are padded to an even length, and the size field leaves the pad byte out: a
            // 5-byte body moves on by 6.
            at = body + size + (size & 1);
        }
        return null;
    }

    /// <summary>
    /// Brings each depth to the 16-bit range. 8-bit samples are unsigned around 128, so 128 becomes
    /// 0 and 0 becomes -32768; 24 and 32 bits keep only their top two bytes.
    /// </summary>
    private static int Sample(byte[] b, int at, int bits) => bits switch
    {
        8 => (b[at] - 128) << 8,
        16 => BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(at)),
        24 => (short)((b[at + 1]) | (b[at + 2] << 8)),
        _ => BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(at)) >> 16,
    };

    /// <summary>
    /// Bit rates by header index. Index 15 has no entry, so it must be rejected before the lookup.
    /// </summary>
    private static readonly int[] Mpeg1Layer3Kbps = { 0, 32, 40, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320 };
    private static readonly int[] Mpeg2Layer3Kbps = { 0, 8, 16, 24, 32, 40, 48, 56, 64, 80, 96, 112, 128, 144, 160 };

    /// <summary>Counts the MPEG layer III frames (after any ID3v2 tag) for the length; the samples are silence.</summary>
    private static AudioClip? Mpeg(string name, byte[] b)
    {
        int at = 0;
        if (b.Length >= 10 && Tag(b, 0, "ID3"))
            at = 10 + ((b[6] & 0x7F) << 21 | (b[7] & 0x7F) << 14 | (b[8] & 0x7F) << 7 | (b[9] & 0x7F));
        long totalSamples = 0;
        int rate = 0, frames = 0;
        while (at + 4 <= b.Length)
        {
            // A frame starts with 11 set bits; anything else is skipped one byte at a time until
            // the next match.
            if (b[at] != 0xFF || (b[at + 1] & 0xE0) != 0xE0) { at++; continue; }
            int version = (b[at + 1] >> 3) & 3; // 3: MPEG1, 2: MPEG2, 0: MPEG2.5
            int layer = (b[at + 1] >> 1) & 3;   // 1: layer III
            int bitrateIndex = b[at + 2] >> 4;
            int rateIndex = (b[at + 2] >> 2) & 3;
            int padding = (b[at + 2] >> 1) & 1;
            // Sync bits also turn up by chance in other data, so reserved or unusable header
            // values count as no frame.
            if (version == 1 || layer != 1 || bitrateIndex is 0 or 15 || rateIndex == 3) { at++; continue; }
            int baseRate = new[] { 44100, 48000, 32000 }[rateIndex];
            int sampleRate = version == 3 ? baseRate : version == 2 ? baseRate / 2 : baseRate / 4;
            int kbps = (version == 3 ? Mpeg1Layer3Kbps : Mpeg2Layer3Kbps)[bitrateIndex];
            int perFrame = version == 3 ? 1152 : 576;
            // Bytes in the frame, header included: 128 kbps at 44100 Hz gives 144 * 128 * 1000 /
            // 44100 = 417, or 418 with padding.
            int length = perFrame / 8 * kbps * 1000 / sampleRate + padding;
            if (length <= 4) { at++; continue; }
            rate = sampleRate;
            // Counting samples per frame, not dividing file size by bit rate, keeps the length
            // right when the bit rate varies.
            totalSamples += perFrame;
            frames++;
            at += length;
        }
        if (frames == 0) return null;
        long count = totalSamples;
        return new AudioClip(name, rate, () => new short[count]);
    }

    /// <summary>
    /// False, not an exception, when the tag would run past the end.
    /// </summary>
    private static bool Tag(byte[] b, int at, string tag)
    {
        if (at + tag.Length > b.Length) return false;
        for (int i = 0; i < tag.Length; i++) if (b[at + i] != tag[i]) return false;
        return true;
    }
}
