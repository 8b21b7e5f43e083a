namespace Orbweave.Game.Levels;

/// <summary>
/// Free roaming: generated systems as strong as the player's own, drifting and attacking
/// asteroids, no tasks and no verdict. It ends when the player leaves or loses.
/// </summary>
public class RoamingLevel : GameLevel
{
    public const string MissionText = "No mission, free to roaming, Can leave anytime";

    public override void ConfigControl(GameControl control)
    {
        base.ConfigControl(control);
        ConfigRoamingDefaultValue();
    }

    public override void LevelStart()
    {
        ConfigTargetNumberOfSolar(4);
        CreateAsteroid(maxLevel <= 4 ? maxLevel * 10 : maxLevel * 3, 30, 0f);
        CreateAsteroid(maxLevel * 20, 45, 25f);
        control?.controlUI?.message?.Display("Ready ?");
        control?.controlUI?.ShowMissionMessage(MissionText);
    }
}
