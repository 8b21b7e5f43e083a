using System.Text;

namespace Orbweave.Progress;

/// <summary>A stable 32-bit hash of the device model name (FNV-1a over its UTF-8 bytes).</summary>
public static class DeviceHash
{
    /// <summary>Used when the platform reports no model name, so such devices still get a fixed value.</summary>
    public const string FallbackModel = "Unknown Device";

    private const uint OffsetBasis = 2166136261u;
    private const uint Prime = 16777619u;

    public static int Of(string? deviceModel)
    {
        string model = string.IsNullOrWhiteSpace(deviceModel) ? FallbackModel : deviceModel;
        uint hash = OffsetBasis;
        foreach (byte b in Encoding.UTF8.GetBytes(model))
        {
            hash ^= b;
            hash = unchecked(hash * Prime);
        }
        return unchecked((int)hash);
    }
}
