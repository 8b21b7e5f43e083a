/*
 * Sets a star's colours and sizes and runs its surface animation. CreateSun starts the endless
 * frame routine, applies the colours, records the effects' unscaled sizes and then scales image
 * and effects together. Later changes go through ChangeColor followed by UpdateColor, or through
 * PlanetUpgrade, which relies on the sizes CreateSun recorded.
 */
using System.Collections;
using System.Numerics;
using GameDefine;
using Orbweave.Engine;

namespace Orbweave.Solar;

/// <summary>
/// Paints a star: an animated surface sheet of 8 × 8 frames, one of 35 colour sets, and a glow and
/// two flare effects that grow with the star.
/// </summary>
public class SunControl : Component
{
    public const int totalNumberOfColor = 35;

    public int columns = 8;
    public int rows = 8;
    public int framesPerSecond = 15;
    private int index;
    public ParticleEffect glow = null!;
    public ParticleEffect flares = null!;
    public ParticleEffect flares_big = null!;
    public Transform image = null!;
    public Color color1;
    public Color color2;
    public Color effectColor;
    /// <summary>
    /// The three ranges hold minimum (X) and maximum (Y) particle sizes at scale 1.
    /// </summary>
    private Vector2 mainRange;
    private Vector2 flareRange;
    private Vector2 flareBigRange;
    private Wait? frameWait;
    private Material? surface;

    /// <summary>The surface frame shown now, 0 to 63.</summary>
    public int frameIndex => index;

    private Material Surface => surface ??= BodyMesh.MaterialOf(image);

    public void CreateSun(SunDetail detail)
    {
        StartRoutine(SurfaceFrames());
        // Shrinks the texture window to one frame, 1/8 by 1/8 with the default sheet.
        Surface.SetTextureScale("_MainTex", new Vector2(1f / columns, 1f / rows));
        image.LocalEulerAngles = detail.axis.angle;
        ChangeColor(detail.color);
        UpdateColor();
        // Must be read before UpdateScale overwrites the start sizes; a second CreateSun would
        // take the scaled sizes as the base.
        mainRange = new Vector2(glow.startSizeMin, glow.startSizeMax);
        flareRange = new Vector2(flares.startSizeMin, flares.startSizeMax);
        flareBigRange = new Vector2(flares_big.startSizeMin, flares_big.startSizeMax);
        UpdateScale(detail.size * 2f);
        // Switched on last, when colour and size are already set.
        glow.gameObject.SetActive(true);
        flares.gameObject.SetActive(true);
        flares_big.gameObject.SetActive(true);
    }

    public void ChangeColor(int number)
    {
        // Stores the colours without showing them; UpdateColor passes them to the material, the
        // effects and the light.
        color1 = SunColors.Get(number, 0);
        color2 = SunColors.Get(number, 1);
        effectColor = SunColors.Get(number, 2);
    }

    public void UpdateColor()
    {
        Surface.SetColor("_Color1", color1);
        Surface.SetColor("_Color2", color2);
        glow.startColor = effectColor;
        flares.startColor = effectColor;
        flares_big.startColor = effectColor;
        PointLight? light = GetComponent<PointLight>();
        if (light != null) light.color = effectColor;
    }

    public void UpdateScale(float scale)
    {
        image.LocalScale = new Vector3(scale);
        // Scales from the recorded base, so repeated calls do not compound: a base of 0.5 to 1
        // gives 1.5 to 3 at scale 3, then 2 to 4 at scale 4.
        glow.startSizeMin = mainRange.X * scale;
        glow.startSizeMax = mainRange.Y * scale;
        flares.startSizeMin = flareRange.X * scale;
        flares.startSizeMax = flareRange.Y * scale;
        flares_big.startSizeMin = flareBigRange.X * scale;
        flares_big.startSizeMax = flareBigRange.Y * scale;
    }

    /// <summary>
    /// Takes a size in the units of detail.size, doubled as in CreateSun: 1.5 gives an image scale
    /// of 3.
    /// </summary>
    public void PlanetUpgrade(float scale) => UpdateScale(2f * scale);

    /// <summary>The sheet offset of a surface frame: columns left to right, rows from the top down.</summary>
    public Vector2 FrameOffset(int frame)
    {
        // On the default sheet frame 10 is column 2, row 1, so the offset is (0.25, 0.75); frame 0
        // gives (0, 0.875), because V counts from the bottom.
        int c = frame % columns;
        int w = frame / columns;
        return new Vector2((float)c / columns, 1f - 1f / rows - (float)w / rows);
    }

    private IEnumerator SurfaceFrames()
    {
        // The rate is read once, so changing framesPerSecond later does not affect a running star.
        frameWait ??= Wait.Seconds(1f / framesPerSecond);
        while (true)
        {
            // Advances before drawing, so the first frame shown is 1, and frame 0 follows frame
            // 63.
            index++;
            if (index >= rows * columns) index = 0;
            Surface.SetTextureOffset("_MainTex", FrameOffset(index));
            yield return frameWait;
        }
    }
}
