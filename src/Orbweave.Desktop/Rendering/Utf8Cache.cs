using System.Text;

namespace Orbweave.Desktop.Rendering;

/// <summary>
/// Zero-terminated UTF-8 copies of the texts drawn, kept between frames so steady labels cost no
/// allocation. Cleared when it grows large (labels whose text changes every frame).
/// </summary>
internal sealed class Utf8Cache
{
    private const int MaxEntries = 4096;
    private readonly Dictionary<string, byte[]> bytes = new(StringComparer.Ordinal);

    public byte[] Get(string text)
    {
        if (bytes.TryGetValue(text, out byte[]? b)) return b;
        if (bytes.Count >= MaxEntries) bytes.Clear();
        b = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, b);
        bytes[text] = b;
        return b;
    }
}
