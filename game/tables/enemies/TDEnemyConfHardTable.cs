namespace Ostrel.Game;

/// <summary>An enemy of hard mode.</summary>
public sealed class TDEnemyConfHard : EnemyRow;

/// <summary>The enemies of hard mode. There is no fall-back to the normal table.</summary>
public sealed class TDEnemyConfHardTable() : Table<TDEnemyConfHardTable, int, TDEnemyConfHard>("EnemyConfHard");
