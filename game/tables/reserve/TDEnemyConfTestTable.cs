namespace Ostrel.Game;

/// <summary>An enemy of the difficulty test.</summary>
public sealed class TDEnemyConfTest : EnemyRow;

/// <summary>Never loaded: when its file is present, the normal enemy table reads it in place of its own.</summary>
public sealed class TDEnemyConfTestTable() : Table<TDEnemyConfTestTable, int, TDEnemyConfTest>("EnemyConfTest");
