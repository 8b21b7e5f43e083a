using Orbweave.Engine;

namespace Orbweave.Hud;

/// <summary>The looks of the pooled scaling effects: flat rings on the game plane.</summary>
public static class EffectTemplates
{
    /// <summary>Where the player tapped: a small ring that shrinks away in about a third of a second.</summary>
    public static Template TouchPoint()
    {
        Color c = Mathf.HSVToRGB(0.52f + CosmeticRand.Range(-0.03f, 0.03f), 0.55f, 1f);
        c.a = 0.8f;
        return Ring("TouchPoint", c, initialSize: 2.5f, scaleFactor: 0.82f);
    }

    /// <summary>The gravity weapon's pulse: a ring drawn in toward the player's centre.</summary>
    public static Template GravityPulse()
    {
        Color c = Mathf.HSVToRGB(0.60f + CosmeticRand.Range(-0.03f, 0.03f), 0.45f, 1f);
        c.a = 0.22f;
        return Ring("GravityPulse", c, initialSize: 6f, scaleFactor: 0.88f);
    }

    private static Template Ring(string name, Color color, float initialSize, float scaleFactor) => new(name, parent =>
    {
        var go = new GameObject(name, parent);
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.mesh = MeshKind.Ring;
        r.material = new Material("Unlit") { color = color };
        go.transform.LocalScale = System.Numerics.Vector3.Zero;
        DecreaseScaleEffect e = go.AddComponent<DecreaseScaleEffect>();
        e.initialSize = initialSize;
        e.scaleFactor = scaleFactor;
        return go;
    });
}
