using System.Numerics;
using System.Text.RegularExpressions;
using Raylib_cs;
using EColor = Orbweave.Engine.Color;

namespace Orbweave.Desktop.Rendering;

/// <summary>
/// One GLSL program and the material it is drawn with. The program's uniforms named like material
/// properties ("_Color", "_Brightness", …) are found in its source and fed from each material;
/// a property the material lacks takes the program's default.
/// </summary>
internal sealed unsafe partial class ShaderProgram : IDisposable
{
    /// <summary>Defaults for number properties a material may leave unset.</summary>
    private static readonly Dictionary<string, float> FloatDefaults = new()
    {
        ["_MainColorScale"] = 1f, ["_Brightness"] = 1f, ["_MainSize"] = 1f, ["_ColorShift"] = 0.5f, ["_EmissionLevel"] = 0f,
    };

    /// <summary>Where a colour property is missing, the one the material may hold instead.</summary>
    private static readonly Dictionary<string, string> ColorAliases = new() { ["_Color1"] = "_Color" };

    /// <summary>
    /// Both lists hold only uniforms with a real location, so Apply can send to them unchecked.
    /// </summary>
    private readonly List<(string name, int loc)> colorUniforms = new();
    private readonly List<(string name, int loc, float fallback)> floatUniforms = new();

    public ShaderProgram(string name, string fragment, bool sphere)
    {
        Name = name;
        IsSphere = sphere;
        Shader = Raylib.LoadShaderFromMemory(ShaderSources.Vertex, fragment);
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
        foreach (Match m in PropertyUniform().Matches(fragment))
        {
            string prop = m.Groups[2].Value;
            int loc = Raylib.GetShaderLocation(Shader, prop);
            if (loc < 0) continue;
            if (m.Groups[1].Value == "vec4") colorUniforms.Add((prop, loc));
            else floatUniforms.Add((prop, loc, FloatDefaults.GetValueOrDefault(prop, 0f)));
        }
        MainST = Raylib.GetShaderLocation(Shader, "mainST");
        CamRight = Raylib.GetShaderLocation(Shader, "camRight");
        CamUp = Raylib.GetShaderLocation(Shader, "camUp");
        CamBack = Raylib.GetShaderLocation(Shader, "camBack");
        AxisX = Raylib.GetShaderLocation(Shader, "axisX");
        AxisY = Raylib.GetShaderLocation(Shader, "axisY");
        AxisZ = Raylib.GetShaderLocation(Shader, "axisZ");
        SunDir = Raylib.GetShaderLocation(Shader, "sunDir");
        HasSun = Raylib.GetShaderLocation(Shader, "hasSun");
        SurfaceDepth = Raylib.GetShaderLocation(Shader, "surfaceDepth");
        int top = new[] { MainST, CamRight, CamUp, CamBack, AxisX, AxisY, AxisZ, SunDir, HasSun, SurfaceDepth }.Max();
        foreach (var (_, loc) in colorUniforms) top = Math.Max(top, loc);
        foreach (var (_, loc, _) in floatUniforms) top = Math.Max(top, loc);
        sent = new Vector4[top + 1];
        known = new bool[top + 1];
    }

    // The value each uniform last went to the program with: bodies of one kind share most of
    // their colours and numbers, and each upload costs a program switch in the driver.
    private readonly Vector4[] sent;
    private readonly bool[] known;

    /// <summary>
    /// Sends every uniform again at the next draw. Called once a frame, so that a frame's uploads
    /// (and a benchmark's recording of them) never lean on what an earlier frame left behind.
    /// </summary>
    public void ForgetSentValues() => Array.Clear(known);

    public string Name { get; }
    /// <summary>Drawn as a camera-facing quad that rebuilds a sphere.</summary>
    public bool IsSphere { get; }
    public Shader Shader { get; }
    /// <summary>
    /// A field rather than a property because Material is a struct: a property would return a copy,
    /// and assigning Material.Shader through it would not compile.
    /// </summary>
    public Material Material;
    public bool IsValid => Shader.Id > 0 && Raylib.IsShaderValid(Shader);

    public int MainST { get; }
    public int CamRight { get; }
    public int CamUp { get; }
    public int CamBack { get; }
    public int AxisX { get; }
    public int AxisY { get; }
    public int AxisZ { get; }
    public int SunDir { get; }
    public int HasSun { get; }
    public int SurfaceDepth { get; }

    /// <summary>Where the uniforms set are also written down (a benchmark's recording), or null.</summary>
    public DrawRecording.MeshDraw? Record;

    private void Set(int loc, Vector4 v, ShaderUniformDataType type)
    {
        if (known[loc] && sent[loc] == v) return;
        known[loc] = true;
        sent[loc] = v;
        switch (type)
        {
            case ShaderUniformDataType.Float: Raylib.SetShaderValue(Shader, loc, v.X, type); break;
            case ShaderUniformDataType.Vec3: Raylib.SetShaderValue(Shader, loc, new Vector3(v.X, v.Y, v.Z), type); break;
            default: Raylib.SetShaderValue(Shader, loc, v, type); break;
        }
        Record?.Uniforms.Add((loc, v, type));
    }

    /// <summary>Sends a recorded uniform again.</summary>
    public void Replay(int loc, Vector4 v, ShaderUniformDataType type)
    {
        // Unpacks as Set does but leaves Record alone, so sending a recording again does not add
        // to it.
        switch (type)
        {
            case ShaderUniformDataType.Float: Raylib.SetShaderValue(Shader, loc, v.X, type); break;
            case ShaderUniformDataType.Vec3: Raylib.SetShaderValue(Shader, loc, new Vector3(v.X, v.Y, v.Z), type); break;
            default: Raylib.SetShaderValue(Shader, loc, v, type); break;
        }
    }

    /// <summary>Feeds the material's colours and numbers, and its main texture's scale and offset.</summary>
    public void Apply(Orbweave.Engine.Material m)
    {
        foreach (var (name, loc) in colorUniforms)
        {
            // The alias counts only when the material lacks the property itself: a "Sun" material
            // without "_Color1" uses its "_Color", but one that has "_Color1" keeps it. "_Color2"
            // has no alias and is asked for directly.
            EColor c = !m.Colors.ContainsKey(name) && ColorAliases.TryGetValue(name, out string? alias) ? m.GetColor(alias) : m.GetColor(name);
            Set(loc, new Vector4(c.r, c.g, c.b, c.a), ShaderUniformDataType.Vec4);
        }
        foreach (var (name, loc, fallback) in floatUniforms)
        {
            // The fallback is sent too, not skipped, because a GL uniform keeps its last value:
            // otherwise a material without "_Brightness" would show the brightness of the one
            // applied before it.
            float v = m.Floats.TryGetValue(name, out float f) ? f : fallback;
            Set(loc, new Vector4(v, 0, 0, 0), ShaderUniformDataType.Float);
        }
        // Packed as the shaders unpack it, uv * mainST.xy + mainST.zw: scale (2, 1) with offset
        // (0.5, 0) turns u = 0.25 into 1.0.
        if (MainST >= 0)
        {
            Vector2 s = m.mainTextureScale, o = m.mainTextureOffset;
            Set(MainST, new Vector4(s.X, s.Y, o.X, o.Y), ShaderUniformDataType.Vec4);
        }
    }

    /// <summary>
    /// A location of -1 is skipped, so callers can send the same set of values to any program
    /// without asking which uniforms it has.
    /// </summary>
    public void SetVec3(int loc, Vector3 v) { if (loc >= 0) Set(loc, new Vector4(v, 0), ShaderUniformDataType.Vec3); }
    public void SetFloat(int loc, float v) { if (loc >= 0) Set(loc, new Vector4(v, 0, 0, 0), ShaderUniformDataType.Float); }

    public (Texture2D main, Texture2D second) BoundTextures =>
        (Material.Maps[(int)MaterialMapIndex.Albedo].Texture, Material.Maps[(int)MaterialMapIndex.Metalness].Texture);

    /// <summary>
    /// The albedo and metalness slots are the ones raylib binds to texture0 and texture1 when it
    /// draws with this material. They keep their textures until the next call, so set both before
    /// each draw whose textures differ.
    /// </summary>
    public void SetTextures(Texture2D main, Texture2D second)
    {
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = main;
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
        Material.Maps[(int)MaterialMapIndex.Metalness].Texture = second;
    }

    /// <summary>
    /// The leading underscore separates material properties from the renderer's own uniforms, so
    /// "mainST" and "hasSun" do not match. Only vec4 and float are recognised, one name per
    /// declaration; a property declared in another form would not be fed.
    /// </summary>
    [GeneratedRegex(@"uniform\s+(vec4|float)\s+(_[A-Za-z0-9]+)\s*;")]
    private static partial Regex PropertyUniform();

    /// <summary>
    /// Unloads the GL program that Material.Shader also refers to, so Material must not be drawn
    /// with afterwards. Textures given to SetTextures are not unloaded here.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(Shader);
}
