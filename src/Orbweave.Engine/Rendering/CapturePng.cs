/*
 * Builds PNG bytes in memory for CaptureService.WritePng, and parses such bytes back into a
 * picture. Encode lays out unfiltered rows, compresses them as one stream and frames each part
 * through WriteChunk, which appends a checksum from Crc. Decode walks the chunks, joins the IDAT
 * bodies, inflates them together, then has Unfilter restore each row before its pixels are stored.
 * Calls share only the two static tables, which are not written after initialisation.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Orbweave.Engine;

/// <summary>
/// Encodes a <see cref="CapturePicture"/> as an 8-bit RGBA PNG (and reads one back, for tests
/// and tools). PNG rows run top down, so rows are flipped on the way in and out.
/// </summary>
public static class CapturePng
{
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static byte[] Encode(CapturePicture picture)
    {
        int w = picture.Width, h = picture.Height;
        // Each row takes one filter byte plus four bytes a pixel, so a 2 by 3 picture needs (2 * 4
        // + 1) * 3 = 27 bytes.
        var raw = new byte[(w * 4 + 1) * h];
        int o = 0;
        for (int row = 0; row < h; row++)
        {
            raw[o++] = 0; // no filter
            int y = h - 1 - row;
            for (int x = 0; x < w; x++)
            {
                Color c = picture.GetPixel(x, y);
                raw[o++] = ToByte(c.r);
                raw[o++] = ToByte(c.g);
                raw[o++] = ToByte(c.b);
                raw[o++] = ToByte(c.a);
            }
        }
        using var png = new MemoryStream();
        png.Write(Signature);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, w);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), h);
        ihdr[8] = 8; // bit depth
        ihdr[9] = 6; // RGBA
        WriteChunk(png, "IHDR", ihdr);
        using (var z = new MemoryStream())
        {
            // The compressor must be disposed before ToArray, since closing it writes the last
            // block and the zlib checksum; leaveOpen keeps z readable afterwards.
            using (var zs = new ZLibStream(z, CompressionLevel.Fastest, leaveOpen: true)) zs.Write(raw);
            WriteChunk(png, "IDAT", z.ToArray());
        }
        WriteChunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    /// <summary>Reads an 8-bit RGBA or RGB PNG without interlacing; null when it is anything else.</summary>
    public static CapturePicture? Decode(byte[] data)
    {
        if (data.Length < 8 || !data.AsSpan(0, 8).SequenceEqual(Signature)) return null;
        int pos = 8, w = 0, h = 0, channels = 0;
        using var idat = new MemoryStream();
        while (pos + 8 <= data.Length)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            // The 12 covers the length, type and checksum fields, four bytes each, around the
            // body.
            if (len < 0 || pos + 12 + len > data.Length) return null;
            var body = data.AsSpan(pos + 8, len);
            if (type == "IHDR")
            {
                w = BinaryPrimitives.ReadInt32BigEndian(body);
                h = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                if (body[8] != 8 || body[12] != 0) return null;
                channels = body[9] switch { 6 => 4, 2 => 3, _ => 0 };
                if (channels == 0) return null;
            }
            else if (type == "IDAT") idat.Write(body);
            else if (type == "IEND") break;
            pos += 12 + len;
        }
        if (w <= 0 || h <= 0) return null;
        byte[] raw;
        using (var zs = new ZLibStream(new MemoryStream(idat.ToArray()), CompressionMode.Decompress))
        using (var outp = new MemoryStream()) { zs.CopyTo(outp); raw = outp.ToArray(); }
        int stride = w * channels;
        if (raw.Length < (stride + 1) * h) return null;
        var pic = new CapturePicture(w, h);
        // Starts as zeros because the first row has no row above it; after each row the buffers
        // swap, so prev holds restored bytes, not filtered ones.
        var prev = new byte[stride];
        var cur = new byte[stride];
        for (int row = 0; row < h; row++)
        {
            int filter = raw[row * (stride + 1)];
            Array.Copy(raw, row * (stride + 1) + 1, cur, 0, stride);
            Unfilter(filter, cur, prev, channels);
            int y = h - 1 - row;
            for (int x = 0; x < w; x++)
            {
                int i = x * channels;
                float a = channels == 4 ? cur[i + 3] / 255f : 1f;
                pic.SetPixel(x, y, new Color(cur[i] / 255f, cur[i + 1] / 255f, cur[i + 2] / 255f, a));
            }
            (prev, cur) = (cur, prev);
        }
        return pic;
    }

    private static void Unfilter(int filter, byte[] cur, byte[] prev, int bpp)
    {
        for (int i = 0; i < cur.Length; i++)
        {
            // Left, above and above-left bytes of the same channel, zero off the left edge.
            // Working left to right in place means cur[i - bpp] is already restored.
            int a = i >= bpp ? cur[i - bpp] : 0, b = prev[i], c = i >= bpp ? prev[i - bpp] : 0;
            int add = filter switch
            {
                1 => a,
                2 => b,
                3 => (a + b) / 2,
                4 => Paeth(a, b, c),
                _ => 0,
            };
            // The cast wraps modulo 256, as PNG filters require: 200 + 100 gives 44.
            cur[i] = (byte)(cur[i] + add);
        }
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20, 15
        // the estimate is 15, so c wins.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>
    /// Clamps before narrowing, so 1.2 becomes 306 and then 255 instead of wrapping to 50.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private static void WriteChunk(Stream s, string type, byte[] body)
    {
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, body.Length);
        s.Write(len);
        byte[] typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(body);
        // The checksum runs over type then body, leaving out the length; chaining the calls equals
        // one pass over both.
        uint crc = Crc(Crc(0xFFFFFFFFu, typeBytes), body) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(len, crc);
        s.Write(len);
    }

    private static uint Crc(uint crc, byte[] bytes)
    {
        foreach (byte b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Shifts out one low bit per step, matching the low-byte-first lookup in Crc.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}
