namespace Ostrel.Game;

/// <summary>What a weapon's break switches on.</summary>
public enum WeaponFunction
{
    BulletCount = 1,
    Track = 2,
    Jump = 3,
    Boom = 4,
    DmgUp = 5,
    Through = 6,
    Critical = 7,
    HitBack = 8,
    Recycle = 9,
    SlowDown = 10,
    Dizzy = 11,
}
