/*
 * Assembles the beam objects that the weapon console places under itself. Laser and Plasma wrap
 * MakeLaser and MakePlasma in templates; both makers share Strip for the drawn line, Flare for the
 * glows and Sound for the audio, and hand the results to the weapon component. The finished
 * objects are switched off, so a beam stays dark until its object is activated. Looks and motion
 * are set here, while the console sets the weapon power at each shot.
 */
using System.Numerics;
using Orbweave.Engine;
using static Orbweave.Combat.Templates.BulletTemplates.Rendering;

namespace Orbweave.Combat.Templates;

/// <summary>
/// The player's beam weapons: laser 1 turns a full circle, laser 2 swings across its target, and
/// the plasma draws three jagged strands. Each beam is a textured additive strip whose texture
/// runs along it, with glows at its ends.
/// </summary>
public static class BeamTemplates
{
    public const float LaserWidth = 0.5f;
    public static readonly Color Laser1Color = new(1f, 0.22f, 0.3f);
    public static readonly Color Laser2Color = new(0.25f, 1f, 0.45f);
    public static readonly Color PlasmaInner = new(0.45f, 0.7f, 1f);
    public static readonly Color PlasmaOuter = new(0.7f, 0.35f, 1f);

    /// <summary>Laser 1 (number 0) or laser 2 (number 1).</summary>
    public static Template Laser(int number) => new("Laser-" + (number + 1), parent => MakeLaser(parent, number));

    public static readonly Template Plasma = new("Plasma", MakePlasma);

    /// <summary>
    /// The number is also the beam's place in the console's laser array, which the fire buttons
    /// index, so 0 becomes "Laser-1" and 1 becomes "Laser-2". Any number but 0 takes the second
    /// colour and attractive power, but only 1 is directional.
    /// </summary>
    private static GameObject MakeLaser(Transform? parent, int number)
    {
        Color color = number == 0 ? Laser1Color : Laser2Color;
        var go = new GameObject("Laser-" + (number + 1), parent);
        LaserWeapon laser = go.AddComponent<LaserWeapon>();
        laser.isDirectional = number == 1;
        laser.attractivePower = number == 0 ? 5f : 8f;
        laser.speed = -2.5f;
        LineRenderer line = Strip(go, color, LaserWidth, LaserWidth);
        line.positionCount = 2;
        laser.line = line;
        Flare(go, color, 3f);
        var end = new GameObject("EndPoint", go.transform);
        Flare(end, color, 2.5f);
        laser.endPoint = end.transform;
        laser.sound = Sound(go, "laser-hum", 3f, loop: false);
        go.SetActive(false);
        return go;
    }

    private static GameObject MakePlasma(Transform? parent)
    {
        var go = new GameObject("Plasma", parent);
        PlasmaWeapon plasma = go.AddComponent<PlasmaWeapon>();
        // The three arrays are read with one index, so they must keep equal lengths. Later strands
        // get a larger amplitude and a thinner line.
        int[] slots = { 6, 8, 10 };
        float[] amplitudes = { 0.12f, 0.25f, 0.4f };
        float[] widths = { 0.9f, 0.65f, 0.45f };
        plasma.beams = new PlasmaBeam[slots.Length];
        for (int i = 0; i < slots.Length; i++)
        {
            var strand = new GameObject("Strand-" + i, go.transform);
            // The cast keeps the division fractional: strands 0, 1 and 2 get 0, 0.5 and 1, from
            // the inner colour to the outer. With a single strand this would be zero divided by
            // zero.
            Color c = Color.Lerp(PlasmaInner, PlasmaOuter, i / (float)(slots.Length - 1));
            LineRenderer line = Strip(strand, c, widths[i], widths[i] * 0.6f, CrackleTexture);
            // Hidden separately from the object, so activating the plasma does not by itself show
            // its strands.
            line.enabled = false;
            PlasmaBeam beam = strand.AddComponent<PlasmaBeam>();
            beam.line = line;
            beam.slot = slots[i];
            beam.amplitude = amplitudes[i];
            beam.speed = -4f - 1.5f * i;
            plasma.beams[i] = beam;
        }
        var end = new GameObject("EndPoint", go.transform);
        Flare(end, PlasmaInner, 4f);
        plasma.endPoint = end.transform;
        plasma.sound = Sound(go, "plasma-crackle", 0.5f, loop: true);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Leaves the number of points to the caller; MakeLaser sets two.
    /// </summary>
    private static LineRenderer Strip(GameObject go, Color color, float start, float end, string texture = StreakTexture)
    {
        LineRenderer line = go.AddComponent<LineRenderer>();
        line.material = new Material(BeamShader) { mainTexture = texture };
        line.material.mainTextureScale = new Vector2(4f, 1f);
        line.SetWidth(start, end);
        line.SetColors(color, color);
        return line;
    }

    /// <summary>
    /// Takes the wanted width of the glow and divides by the share of its range that a light fills:
    /// 3 across at 0.5 gives a range of 6.
    /// </summary>
    private static void Flare(GameObject go, Color color, float across)
    {
        PointLight glow = go.AddComponent<PointLight>();
        glow.color = color;
        glow.range = across / GlowPerRange;
    }

    private static AudioSource Sound(GameObject go, string clip, float length, bool loop)
    {
        AudioSource s = go.AddComponent<AudioSource>();
        s.clip = clip;
        s.clipLength = length;
        s.loop = loop;
        return s;
    }
}
