namespace Ostrel.Game.Weapon;

/// <summary>Marks the root of a weapon's rig.</summary>
public sealed class WeaponRigCtrller : Component;
