/*
 * Checks what the weapon buttons tell a player who lacks energy. One test fires without energy and
 * reads the notice that appears, and the other follows a charged button as the energy goes from
 * nothing to plenty. Both set the player's energy directly and then step the scene so that the
 * interface can catch up.
 */
using Orbweave.Engine;
using Orbweave.Hud;
using Orbweave.Menu;

namespace Orbweave.Tests.Game;

/// <summary>A refused shot says why beside its button; a charged button the energy cannot pay does not look ready.</summary>
[Collection("Scene")]
public sealed class ConsoleFeedbackTests
{
    [Fact]
    public void ARefusedPlasmaSaysNoEnergyOnAPlateJustAboveItsButton()
    {
        using var g = new GameSceneHost(player: GamePlayers.Three());
        g.player.parameter.currentEnergy = 0;
        GameObject plasma = g.ui.plasmaButton!;
        plasma.SetActive(true);
        g.control.specialWeapon!.StartPlasmaFire(plasma);

        ConsoleNotice notice = g.host.World.FindFirst<ConsoleNotice>()!;
        Assert.True(notice.isShown);
        Assert.Equal("No Energy", notice.text.text);
        Assert.Equal(plasma.transform.Position.X, notice.transform.Position.X, 3);
        Assert.True(notice.transform.Position.Y > plasma.transform.Position.Y, "the plate is not above the button");
        Assert.True(notice.text.color.r > 0.9f && notice.text.color.g > 0.85f, "the text is not light");

        // The extra 0.2 seconds carries the clock past the end of the fade, so the check does not
        // sit on its last frame.
        g.host.RunSeconds(ConsoleNotice.HoldSeconds + ConsoleNotice.FadeSeconds + 0.2f);
        Assert.False(notice.isShown);
    }

    [Fact]
    public void AChargedLaserTheEnergyCannotPayLooksNotReadyAndReadyAgainOncePaid()
    {
        using var g = new GameSceneHost(player: GamePlayers.Three());
        CountDownButton laser = g.ui.laser[0]!;
        laser.ConifgTime(0.2f);
        // With a 0.2 second charge time, the half second below is more than enough to charge
        // fully.
        laser.current = 0;
        g.host.RunSeconds(0.5f);
        Assert.True(laser.isCharged);

        g.player.parameter.currentEnergy = 0;
        g.host.RunFrames(2);
        Assert.False(laser.canPay);
        Assert.Equal(laser.unpaidColor, laser.barImage!.color);
        Assert.Equal(0.5f, laser.caption!.alpha);
        Assert.True(laser.button!.isEnabled, "a press still answers, with its reason");

        // The maximum is raised before the current energy, so 1000 is within the limit when it is
        // set.
        g.player.parameter.totalMaxEnergy = 1000;
        g.player.parameter.currentEnergy = 1000;
        g.host.RunFrames(2);
        Assert.True(laser.canPay);
        Assert.Equal(laser.completeColor, laser.barImage.color);
        Assert.Equal(1f, laser.caption.alpha);
    }
}
