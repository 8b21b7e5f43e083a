/*
 * Checks how WeaponControl lends out bullets and effects and takes them back. Idle objects sit
 * switched off under a holder chosen by their index, and the next request for that index uses them
 * again before a new one is made. Bullets in use have no parent, while an effect hangs under its
 * target, or at the top level if the target is null or inactive. The last test follows the same
 * path from a real planet's death.
 */
using System.Numerics;
using Orbweave.Combat;
using Orbweave.Engine;
using Orbweave.Hud;
using Orbweave.Solar;

namespace Orbweave.Tests.Combat;

[Collection("Scene")]
public class WeaponControlTests
{
    [Fact]
    public void Holders_are_named_by_template_number_once_the_scene_starts()
    {
        using var f = new CombatFixture();
        // The holders are checked only after one frame, because they are set up when the scene
        // starts.
        f.host.RunFrames(1);
        Assert.Equal(Enumerable.Range(0, f.weapons.weaponTemplate.Length).Select(i => "weapon-" + i), f.weapons.weapons.Select(h => h.name));
        Assert.True(f.weapons.weapons.Length >= 5);
        Assert.Equal(new[] { "effect-0", "effect-1", "effect-2", "effect-3", "effect-4" }, f.weapons.effects.Select(h => h.name));
        Assert.All(f.weapons.effects, h => Assert.Same(f.weapons.transform, h.parent));
    }

    [Fact]
    public void Two_bullets_from_an_empty_holder_are_new_and_come_back_for_the_next_two()
    {
        using var f = new CombatFixture();
        f.host.RunFrames(1);
        BulletControl a = f.weapons.getWeapon(1), b = f.weapons.getWeapon(1);
        Assert.NotSame(a, b);
        Assert.Equal(1, a.index);
        Assert.Null(a.transform.parent);

        f.weapons.ReturnWeapon(a);
        f.weapons.ReturnWeapon(b);
        Assert.Equal(2, f.weapons.weapons[1].childCount);
        Assert.False(a.gameObject.activeSelf);

        BulletControl c = f.weapons.getWeapon(1), d = f.weapons.getWeapon(1);
        // Compared as sets, since the order in which returned bullets come out again is not part
        // of the rule.
        Assert.Equal(new HashSet<BulletControl> { a, b }, new HashSet<BulletControl> { c, d });
        Assert.True(c.gameObject.activeInHierarchy && d.gameObject.activeInHierarchy);
        Assert.Null(c.transform.parent);
        Assert.Equal(0, f.weapons.weapons[1].childCount);
    }

    /// <summary>
    /// Only 0 and 1, 10, 100 and 1000 have an effect of their own; any other number tried here,
    /// even a negative one, gets effect 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(7, 1)]
    [InlineData(-3, 1)]
    [InlineData(10, 2)]
    [InlineData(100, 3)]
    [InlineData(1000, 4)]
    public void Effect_numbers_map_to_the_five_effects(int number, int index)
    {
        using var f = new CombatFixture();
        var target = new GameObject("Target");
        var at = new Vector3(3, 0, 4);
        f.weapons.EffectOf(target.transform, at, number);

        // Searching under the target also proves that the effect was attached to it.
        EffectControl effect = target.GetComponentInChildren<EffectControl>()!;
        Assert.Equal(index, effect.index);
        Assert.Equal(at, effect.transform.Position);
        Assert.NotNull(effect.GetComponent<ParticleEffect>());

        f.weapons.ReturnEffect(effect);
        Assert.Same(f.weapons.effects[index], effect.transform.parent);
        Assert.False(effect.gameObject.activeSelf);
        f.weapons.EffectOf(target.transform, Vector3.Zero, number);
        Assert.Same(effect, target.GetComponentInChildren<EffectControl>()); // reused, not made again
        Assert.True(effect.gameObject.activeInHierarchy);
    }

    [Fact]
    public void An_effect_for_an_absent_or_switched_off_target_plays_at_the_top_level()
    {
        using var f = new CombatFixture();
        var gone = new GameObject("Gone");
        gone.SetActive(false);
        f.weapons.EffectOf(gone.transform, new Vector3(1, 0, 1), 0);
        f.weapons.EffectOf(null, new Vector3(2, 0, 2), 0);

        var shown = f.host.World.FindAll<EffectControl>();
        Assert.Equal(2, shown.Count);
        // A child of a switched-off object is itself inactive in the hierarchy, so an effect
        // attached to such a target would not be seen.
        Assert.All(shown, e => Assert.Null(e.transform.parent));
        Assert.Equal(0, gone.transform.childCount);
    }

    [Fact]
    public void An_exploding_planet_leaves_its_explosion_in_view_at_the_top_level()
    {
        using var f = new CombatFixture();
        var (_, star) = f.Enemy(new Vector3(20, 0, 5));
        // The position is read before the hit, which at twice the star's HP is sure to kill it and
        // switch its object off.
        Vector3 at = star.transform.Position;
        star.OnWeaponHit(star.status.HP * 2, 0);

        Assert.False(star.gameObject.activeInHierarchy);
        EffectControl blast = f.host.World.FindAll<EffectControl>().Single();
        Assert.Equal(4, blast.index); // a star's explosion
        Assert.Null(blast.transform.parent);
        Assert.Equal(at, blast.transform.Position);
    }
}
