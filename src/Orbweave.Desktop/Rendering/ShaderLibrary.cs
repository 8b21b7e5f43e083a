using Orbweave.Engine;

namespace Orbweave.Desktop.Rendering;

/// <summary>
/// The programs by material shader name. A sphere whose shader has no sphere program is drawn
/// with the unlit sphere; any other unknown name with the unlit program (logged once).
/// </summary>
internal sealed class ShaderLibrary : IDisposable
{
    /// <summary>
    /// Has to list the sources built on SphereCommon: a name left out gets IsSphere false, and
    /// For(name, true) then answers "UnlitSphere" instead of it.
    /// </summary>
    private static readonly HashSet<string> SphereNames = new() { "Sun", "GasPlanet", "RockPlanet", "SubPlanet", "Shield", "UnlitSphere" };
    private static readonly HashSet<string> TransparentNames = new() { "Shield", "Ring", "Unlit" };

    private readonly Dictionary<string, ShaderProgram> programs = new();
    private readonly HashSet<string> reported = new();
    private readonly Logger? log;

    public ShaderLibrary(Logger? log)
    {
        this.log = log;
        foreach (var (name, source) in ShaderSources.Fragments)
        {
            var p = new ShaderProgram(name, source, SphereNames.Contains(name));
            if (!p.IsValid) log?.Error($"The shader program '{name}' did not compile; its objects draw with the default program.");
            programs[name] = p;
        }
    }

    public ShaderProgram For(string shaderName, bool sphere)
    {
        if (programs.TryGetValue(shaderName, out ShaderProgram? p) && p.IsSphere == sphere) return p;
        // A known name of the wrong kind, such as "Ring" asked for as a sphere, takes the fallback
        // with no warning; an unknown name warns only the first time, when Add returns true.
        if (!programs.ContainsKey(shaderName) && reported.Add(shaderName))
            log?.Warning($"No program for the shader '{shaderName}'; drawing it unlit.");
        return programs[sphere ? "UnlitSphere" : "Unlit"];
    }

    /// <summary>
    /// Throws KeyNotFoundException on an unknown name, where For would fall back.
    /// </summary>
    public ShaderProgram Get(string name) => programs[name];

    /// <summary>
    /// Goes by the chosen program's name, not the material's: an unknown flat shader ends up as
    /// "Unlit" and counts as transparent, an unknown sphere ends up as "UnlitSphere" and does not.
    /// </summary>
    public bool IsTransparent(ShaderProgram p) => TransparentNames.Contains(p.Name);

    /// <summary>Makes every program send all its uniforms again (see <see cref="ShaderProgram.ForgetSentValues"/>).</summary>
    public void ForgetSentValues()
    {
        foreach (ShaderProgram p in programs.Values) p.ForgetSentValues();
    }

    public void Dispose()
    {
        foreach (ShaderProgram p in programs.Values) p.Dispose();
    }
}
