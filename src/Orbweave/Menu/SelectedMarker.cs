using System.Collections;
using Orbweave.Engine;
using Orbweave.Solar;
using GameDefine;

namespace Orbweave.Menu;

/// <summary>A point light that sits on the selected planet and slowly cycles through the hues.</summary>
public sealed class SelectedMarker : Component
{
    public PointLight marker = null!;
    public bool isSelect;

    public override void Awake()
    {
        marker ??= GetComponent<PointLight>()!;
        StartRoutine(Loop());
    }

    public void Selected(PlanetSystem planet)
    {
        isSelect = true;
        marker.range = 2f * planet.info.size + Margin(planet.info);
        transform.SetParent(planet.transform, false);
        transform.LocalPosition = System.Numerics.Vector3.Zero;
        marker.enabled = true;
    }

    public void UnSelected()
    {
        isSelect = false;
        transform.SetParent(null, true);
        marker.enabled = false;
        marker.range = 0f;
    }

    /// <summary>Stars glow wider than planets, big stars wider still.</summary>
    private static float Margin(PlanetDetail info)
    {
        if (info.type != PlanetType.sun) return 1.5f;
        return info.size > 2.5f ? 3f : 2.5f;
    }

    // The hue is only a look, so it comes from the cosmetic random source.
    private static Color RandomHue() => Mathf.HSVToRGB(CosmeticRand.Range(0f, 1f), 1f, 1f);

    public IEnumerator Loop()
    {
        Color current = RandomHue();
        marker.color = current;
        yield return null;
        while (true)
        {
            if (isSelect)
            {
                Color next = RandomHue();
                for (int i = 0; i <= 100; i++)
                {
                    marker.color = Color.Lerp(current, next, i / 100f);
                    yield return null;
                }
                current = next;
            }
            yield return Wait.Seconds(0.1f);
        }
    }
}
