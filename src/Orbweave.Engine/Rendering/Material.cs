using System.Numerics;

namespace Orbweave.Engine;

/// <summary>
/// A shader name plus named properties ("_MainTex", "_Color", "_Sun", …). The desktop host
/// picks a GLSL program by <see cref="shader"/> and feeds it the properties; the engine only
/// stores them. Each made object gets its own material, so changing one never changes another.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, Color> colors = new();
    private readonly Dictionary<string, float> floats = new();
    private readonly Dictionary<string, Vector4> vectors = new();
    private readonly Dictionary<string, string> textures = new();
    private readonly Dictionary<string, Vector2> offsets = new();
    private readonly Dictionary<string, Vector2> scales = new();

    public Material(string shader) { this.shader = shader; }

    public string shader { get; set; }
    /// <summary>Draw order among transparent materials (higher draws later).</summary>
    public int renderQueue { get; set; }

    public Color color { get => GetColor("_Color"); set => SetColor("_Color", value); }
    /// <summary>The main texture, by the name the host generated it under.</summary>
    public string? mainTexture { get => GetTexture("_MainTex"); set => SetTexture("_MainTex", value); }
    public Vector2 mainTextureOffset { get => GetTextureOffset("_MainTex"); set => SetTextureOffset("_MainTex", value); }
    public Vector2 mainTextureScale { get => GetTextureScale("_MainTex"); set => SetTextureScale("_MainTex", value); }

    public void SetColor(string name, Color c) => colors[name] = c;
    public Color GetColor(string name) => colors.TryGetValue(name, out Color c) ? c : Color.White;
    public void SetFloat(string name, float v) => floats[name] = v;
    public float GetFloat(string name) => floats.TryGetValue(name, out float v) ? v : 0f;
    public void SetVector(string name, Vector4 v) => vectors[name] = v;
    public Vector4 GetVector(string name) => vectors.TryGetValue(name, out Vector4 v) ? v : Vector4.Zero;
    public void SetTexture(string name, string? texture) { if (texture == null) textures.Remove(name); else textures[name] = texture; }
    public string? GetTexture(string name) => textures.TryGetValue(name, out string? t) ? t : null;
    public void SetTextureOffset(string name, Vector2 v) => offsets[name] = v;
    public Vector2 GetTextureOffset(string name) => offsets.TryGetValue(name, out Vector2 v) ? v : Vector2.Zero;
    public void SetTextureScale(string name, Vector2 v) => scales[name] = v;
    public Vector2 GetTextureScale(string name) => scales.TryGetValue(name, out Vector2 v) ? v : Vector2.One;
    public bool HasProperty(string name) => colors.ContainsKey(name) || floats.ContainsKey(name) || vectors.ContainsKey(name) || textures.ContainsKey(name);

    public IReadOnlyDictionary<string, Color> Colors => colors;
    public IReadOnlyDictionary<string, float> Floats => floats;
    public IReadOnlyDictionary<string, Vector4> Vectors => vectors;
    public IReadOnlyDictionary<string, string> Textures => textures;

    /// <summary>A copy with its own property tables.</summary>
    public Material Clone()
    {
        var m = new Material(shader) { renderQueue = renderQueue };
        foreach (var p in colors) m.colors[p.Key] = p.Value;
        foreach (var p in floats) m.floats[p.Key] = p.Value;
        foreach (var p in vectors) m.vectors[p.Key] = p.Value;
        foreach (var p in textures) m.textures[p.Key] = p.Value;
        foreach (var p in offsets) m.offsets[p.Key] = p.Value;
        foreach (var p in scales) m.scales[p.Key] = p.Value;
        return m;
    }
}
