using System.Collections;
using Orbweave.Engine;
using Orbweave.Solar;

namespace Orbweave.Combat;

/// <summary>
/// The player's shield around the solar system, raised for a few seconds: enemy bullets end on
/// it, non-absorbable asteroids crash on it, and enemy planets that touch it are knocked back.
/// </summary>
public class SolarShield : Component
{
    /// <summary>The trigger sphere is this share of the solar radius.</summary>
    public const float RimScale = 1.1f;
    /// <summary>The particle look is this many solar radii across.</summary>
    public const float EffectScale = 4f;

    public ParticleEffect? effect;
    public SolarSystem? ownerSolar;
    public ICombatControl? control;
    /// <summary>The translucent bubble at the rim (looks only; may be absent).</summary>
    public MeshRenderer? bubble;

    private static readonly Wait OneSecond = Wait.Seconds(1f);
    private Routine? shieldRoutine;

    /// <summary>The trigger sphere's radius while the shield is up.</summary>
    public float rimRadius => GetComponent<SphereCollider>()?.radius ?? 0f;

    public void EnableShield(int timeCount)
    {
        if (ownerSolar == null) return;
        float radius = ownerSolar.parameter.radius;
        SphereCollider? sphere = GetComponent<SphereCollider>();
        if (sphere != null)
        {
            sphere.radius = RimScale * radius;
            sphere.enabled = true;
            // Its own system's planets and shots never pair with it.
            sphere.ignoreWithin = ownerSolar;
        }
        if (effect != null) effect.SetStartSize(EffectScale * radius);
        // Spheres are drawn one unit across.
        if (bubble != null) bubble.transform.LocalScale = new System.Numerics.Vector3(2f * RimScale * radius);
        gameObject.SetActive(true);
        StopRoutine(shieldRoutine);
        shieldRoutine = StartRoutine(shiledEffect(timeCount));
    }

    public IEnumerator shiledEffect(int timeCount)
    {
        for (int i = 0; i < timeCount; i++)
        {
            yield return OneSecond;
            if (ownerSolar == null || ownerSolar.isDestroy) break;
        }
        SphereCollider? sphere = GetComponent<SphereCollider>();
        if (sphere != null) sphere.enabled = false;
        control?.ShieldEnded();
        gameObject.SetActive(false);
    }

    public override void LateUpdate()
    {
        // A slow pulse of the bubble's strength.
        if (bubble == null) return;
        Color c = Templates.SolarShieldTemplate.BubbleColor;
        c.a *= 0.8f + 0.2f * MathF.Sin(Time.time * 2.2f);
        bubble.material.color = c;
    }
}
