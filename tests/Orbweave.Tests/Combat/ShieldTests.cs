/*
 * Checks the player's shield in a simulated battle: its size, its duration, the button it
 * discharges, and what it does to a planet that touches it. The tests build a BattleGround, place
 * a lone player system at the origin and attach a shield through BattleScene.Shield. They then
 * move the host's clock by hand and read the state between advances.
 */
using System.Numerics;
using Orbweave.Combat;
using Orbweave.Engine;
using Orbweave.Game;
using Orbweave.Menu;
using Orbweave.Scenes;
using Orbweave.Solar;

namespace Orbweave.Tests.Combat;

[Collection("Scene")]
public class ShieldTests
{
    [Fact]
    public void The_shield_is_sized_from_the_solar_radius_lasts_its_seconds_and_rearms_the_button()
    {
        using var f = new BattleGround();
        var (player, _) = f.Lone(-1, Vector3.Zero);
        SolarShield shield = BattleScene.Shield(f.services, player);
        var button = new GameObject("ShieldButton").AddComponent<CountDownButton>();
        // The control reaches the button through its UI object, so both must be wired before
        // PlayerShieldEnable is called.
        f.services.control.controlUI = new GameObject("GameUI").AddComponent<GameUIControl>();
        f.services.control.controlUI.shieldButton = button;
        f.services.control.PlayerShieldEnable();
        Assert.True(button.isDischarge);
        Assert.Equal(1.1f * player.parameter.radius, shield.rimRadius, 5);
        Assert.Equal(4f * player.parameter.radius, shield.effect!.startSizeMax, 5);
        Assert.True(shield.gameObject.activeSelf);
        // 7.9 s and then 0.2 s more bracket the end: still up just before 8 s, down and with the
        // button rearmed by 8.1 s.
        f.host.RunSeconds(7.9f);
        Assert.True(shield.gameObject.activeSelf);
        f.host.RunSeconds(0.2f);
        Assert.False(shield.gameObject.activeSelf);
        Assert.False(button.isDischarge);
        Assert.Equal(25, f.services.control.usedGP);
    }

    [Fact]
    public void A_shield_enabled_for_no_time_drops_at_once()
    {
        using var f = new BattleGround();
        var (player, _) = f.Lone(-1, Vector3.Zero);
        SolarShield shield = BattleScene.Shield(f.services, player);
        // No frame runs between this call and the check, so the drop has to happen inside
        // EnableShield itself.
        shield.EnableShield(0);
        Assert.False(shield.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(-1, false)] // an ally is neither pushed nor hurt
    public void A_touching_enemy_planet_is_knocked_back_and_hurt_but_an_ally_is_not(int side, bool knocked)
    {
        using var f = new BattleGround();
        var (player, _) = f.Lone(-1, Vector3.Zero);
        player.parameter.totalMass = 50000;
        SolarShield shield = BattleScene.Shield(f.services, player);
        shield.EnableShield(8);
        var (visitor, planet) = f.Lone(side, new Vector3(40, 0, 0));
        // Lets a frame pass with the visitor 40 away, so that the HP read next is the value before
        // contact.
        f.host.RunFrames(1);
        int hp = planet.status.HP;
        // The centre stays 0.5 outside the rim radius, so the touch must register without the
        // centre crossing the rim.
        visitor.transform.Position = new Vector3(shield.rimRadius + 0.5f, 0, 0);
        f.host.RunFrames(1);
        GamePlayerActionControl move = visitor.GetComponent<GamePlayerActionControl>()!;
        Assert.Equal(knocked, move.autoMoveTarget != null);
        Assert.Equal(knocked ? hp - 50 : hp, planet.status.HP);
    }
}
