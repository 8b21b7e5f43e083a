/*
 * Checks how visual effects are taken from their pools, played and given back. Shrinking effects
 * come from an EffectBuffer as touch points or gravity pulses, and burst effects come from
 * WeaponControl and are played on a planet. Most tests follow one effect through its whole life:
 * shown, stepped frame by frame, switched off under its pool and, in several, taken again. Object
 * identity and parents are compared because they show whether an effect was reused and where it
 * now belongs.
 */
using System.Numerics;
using Orbweave.Combat;
using Orbweave.Engine;
using Orbweave.Hud;
using Orbweave.Scenes;
using Orbweave.Solar;

namespace Orbweave.Tests.Hud;

[Collection("Scene")]
public class EffectTests
{
    /// <summary>
    /// Size and factor are set between taking the effect and PlayOnce, so that the first step
    /// already uses them.
    /// </summary>
    private static DecreaseScaleEffect Shrinking(EffectBuffer pool, float initialSize, float scaleFactor)
    {
        var e = (DecreaseScaleEffect)pool.GetEffect(EffectBuffer.TouchPoint);
        e.initialSize = initialSize;
        e.scaleFactor = scaleFactor;
        return e;
    }

    [Fact]
    public void A_shrinking_effect_shows_half_quarter_eighth_and_sixteenth_then_goes_back()
    {
        using var f = new HudFixture();
        EffectBuffer pool = EffectBuffer.Build(null);
        DecreaseScaleEffect e = Shrinking(pool, 1f, 0.5f);
        e.PlayOnce();
        var seen = new List<float>();
        // Each frame multiplies the scale by 0.5, and the first step is applied before anything is
        // read: 1 becomes 0.5, then 0.25, 0.125 and 0.0625. The fifth frame ends the effect
        // instead of showing 0.03125.
        for (int i = 0; i < 4; i++)
        {
            f.Frames();
            seen.Add(e.transform.LocalScale.X);
            Assert.True(e.gameObject.activeSelf);
        }
        Assert.Equal(new[] { 0.5f, 0.25f, 0.125f, 0.0625f }, seen);
        f.Frames();
        Assert.False(e.gameObject.activeSelf);
        Assert.Equal(Vector3.Zero, e.transform.LocalScale);
        Assert.Equal(pool.effects[EffectBuffer.TouchPoint], e.transform.parent);
    }

    /// <summary>
    /// The first two rows show 0.1 × 0.5 = 0.05 and 0.05 × 0.9 = 0.045 for one frame and end on the
    /// next. Factors of 1 and 1.1 never shrink the scale, so it cannot become small enough to end.
    /// </summary>
    [Theory]
    // initial size, factor, frames it stays → -1 for never ending within 200 frames
    [InlineData(0.1f, 0.5f, 1)]
    [InlineData(0.05f, 0.9f, 1)]
    [InlineData(0.5f, 1f, -1)]
    [InlineData(2f, 1.1f, -1)]
    public void Small_effects_end_after_one_step_and_factors_of_one_or_more_never_end(float size, float factor, int frames)
    {
        using var f = new HudFixture();
        EffectBuffer pool = EffectBuffer.Build(null);
        DecreaseScaleEffect e = Shrinking(pool, size, factor);
        e.PlayOnce();
        if (frames > 0)
        {
            f.Frames(frames);
            Assert.True(e.gameObject.activeSelf);
            f.Frames();
            Assert.False(e.gameObject.activeSelf);
        }
        else
        {
            f.Frames(200);
            Assert.True(e.gameObject.activeSelf && e.isPlaying);
        }
    }

    [Fact]
    public void Two_quick_taps_take_two_touch_points_and_later_taps_reuse_them()
    {
        using var f = new HudFixture();
        EffectBuffer pool = EffectBuffer.Build(null);
        pool.ShowTouchPoint(new Vector3(3f, 0f, 4f));
        f.Frames();
        pool.ShowTouchPoint(new Vector3(-3f, 0f, 4f));
        var made = f.world.FindAll<DecreaseScaleEffect>();
        Assert.Equal(2, made.Count);
        // A touch point in play has no parent, so it stays at its world position.
        Assert.All(made, e => Assert.Null(e.transform.parent));
        Assert.Equal(new Vector3(-3f, 0f, 4f), made[1].transform.Position);

        // Sixty frames are enough for both to finish and return, which has to happen before the
        // next taps can reuse them.
        f.Frames(60);
        Assert.Equal(2, pool.effects[EffectBuffer.TouchPoint].childCount);
        pool.ShowTouchPoint(Vector3.Zero);
        pool.ShowTouchPoint(Vector3.One);
        // Compared as sets: the same two objects must serve again, in whichever order the pool
        // hands them out.
        Assert.Equal(made.ToHashSet(), f.world.FindAll<DecreaseScaleEffect>().ToHashSet());
    }

    /// <summary>
    /// Puts a gravity weapon on a child object and links it to the system by hand, so that a test
    /// can choose the range ShowGravityEffect works from.
    /// </summary>
    private static SolarSystem PlayerWithGravity(HudFixture f, float range)
    {
        SolarSystem s = f.Solar(20f, 5f);
        var gravity = new GameObject("Gravity", s.transform).AddComponent<GravityWeapon>();
        gravity.range = range;
        s.gravityWeapon = gravity;
        return s;
    }

    [Fact]
    public void A_gravity_range_of_16_starts_the_pulse_at_6_around_the_system()
    {
        using var f = new HudFixture();
        EffectBuffer pool = EffectBuffer.Build(null);
        SolarSystem s = PlayerWithGravity(f, 16f);
        pool.ShowGravityEffect(s);
        DecreaseScaleEffect pulse = f.world.FindFirst<DecreaseScaleEffect>()!;
        Assert.Equal(6f, pulse.initialSize);
        // Unlike a touch point, the pulse hangs under the system's centre, so it moves along with
        // it and is also hidden when the system is switched off.
        Assert.Equal(s.solarCenter, pulse.transform.parent);
        Assert.Equal(s.solarCenter.Position, pulse.transform.Position);
        f.Frames();
        Assert.Equal(6f * pulse.scaleFactor, pulse.transform.LocalScale.X, 5);
    }

    [Fact]
    public void A_pulse_on_a_system_that_is_switched_off_goes_back_to_its_pool_at_the_end_of_the_frame()
    {
        using var f = new HudFixture();
        EffectBuffer pool = EffectBuffer.Build(null);
        SolarSystem s = PlayerWithGravity(f, 16f);
        pool.ShowGravityEffect(s);
        DecreaseScaleEffect pulse = f.world.FindFirst<DecreaseScaleEffect>()!;
        f.Frames();
        s.gameObject.SetActive(false);
        // Switching the system off does not move the pulse at once. It stays under the centre
        // until the next frame has run, and only then is it back in its pool.
        Assert.Equal(s.solarCenter, pulse.transform.parent);
        f.Frames();
        Assert.Equal(pool.effects[EffectBuffer.GravityPulse], pulse.transform.parent);
        Assert.False(pulse.gameObject.activeSelf);

        // Back in the pool, it serves the next pulse.
        s.gameObject.SetActive(true);
        pool.ShowGravityEffect(s);
        Assert.True(pulse.gameObject.activeInHierarchy && pulse.isPlaying);
        // A single effect in the world proves that the second pulse is the first object again.
        Assert.Single(f.world.FindAll<DecreaseScaleEffect>());
    }

    [Fact]
    public void A_hit_effect_goes_back_when_its_burst_ends_or_at_the_end_of_the_frame_its_planet_is_switched_off()
    {
        using var f = new HudFixture();
        var pools = new GameObject("WeaponControl").AddComponent<WeaponControl>();
        Template burst = new("effect", parent =>
        {
            var go = new GameObject("Burst", parent);
            ParticleEffect p = go.AddComponent<ParticleEffect>();
            // Without looping, 0.2 seconds of emission plus 0.2 seconds of particle life end
            // within 0.4 seconds. That is about 12 frames at 30 a second, well inside the 20 run
            // below.
            p.loop = false;
            p.duration = 0.2f;
            p.startLifetime = 0.2f;
            p.burstCount = 3;
            go.AddComponent<EffectControl>();
            return go;
        });
        // All five slots hold the same burst, so the test does not depend on which one EffectOf
        // picks.
        pools.effectTemplate = new[] { burst, burst, burst, burst, burst };
        f.Frames();

        Transform planet = HudFixture.Thing("Planet", 0f, 0f);
        pools.EffectOf(planet, planet.Position, 100);
        // Fetched while it hangs under the planet. The reference is kept, because the effect may
        // be elsewhere once it has ended.
        EffectControl e = planet.gameObject.GetComponentInChildren<EffectControl>(true)!;
        f.Frames(20);
        Assert.False(e.gameObject.activeSelf);

        pools.EffectOf(planet, planet.Position, 100);
        // This is the instance from the first hit, so the second hit must have reused it.
        Assert.True(e.gameObject.activeInHierarchy);
        planet.gameObject.SetActive(false);
        f.Frames();
        Assert.False(e.gameObject.activeSelf);
        // The effect must leave the switched-off planet, or it would stay hidden with it and be
        // lost to later hits.
        Assert.NotEqual(planet, e.transform.parent);
    }
}
