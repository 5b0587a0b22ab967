namespace Ostrel.Game;

/// <summary>The pick-ups that enemies drop; also the ids of the prop table. A draw of None drops nothing.</summary>
public enum PlayerProp
{
    BladeCount = 1,
    BladeSpeed = 2,
    BladeAtk = 3,
    PlayerDef = 4,
    PlayerMoveSpd = 5,
    PlayerHp = 6,
    None = 7,
}
