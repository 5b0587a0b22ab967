namespace Ostrel.Game;

/// <summary>The clips that roles share. A member's name is the clip's.</summary>
public enum AnimStateType
{
    None = 0,
    Attack = 1,
    Hit = 2,
    Die = 3,
    Idle = 4,
    Run = 5,
    Walk = 6,
    Skill = 7,
    Born = 8,
    JumpAtk = 9,
    Bullet = 10,
}
