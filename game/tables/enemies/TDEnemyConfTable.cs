/*
 * Lets normal and hard enemies reach their users as one type, TDEnemyConf: normal rows are of that
 * type already, while a hard row is copied into one through SetProperty. The difficulty test picks
 * the normal table's file: group 0 gets the plain one, any other group the variant whose name ends
 * in Test.
 */
namespace Ostrel.Game;

/// <summary>An enemy as the spawner takes it.</summary>
public sealed class TDEnemyConf : EnemyRow
{
    /// <summary>
    /// Overwrites this instance column by column, so a column added to EnemyRow must be added here
    /// too, or it keeps its previous value.
    /// </summary>
    public void SetProperty(TDEnemyConfHard hardData)
    {
        id = hardData.id;
        collideLayer = hardData.collideLayer;
        prefab = hardData.prefab;
        sizeScale = hardData.sizeScale;
        atkTriggerDelay = hardData.atkTriggerDelay;
        moveSpd = hardData.moveSpd;
        atkCd = hardData.atkCd;
        atkSpeed = hardData.atkSpeed;
        atkRange = hardData.atkRange;
        atkType = hardData.atkType;
        atkBulletId = hardData.atkBulletId;
        hitBackForce = hardData.hitBackForce;
        viewRange = hardData.viewRange;
        hp = hardData.hp;
        atk = hardData.atk;
        dropSoul = hardData.dropSoul;
        dropCoin = hardData.dropCoin;
        dropCoinRate = hardData.dropCoinRate;
        dropStoneRate = hardData.dropStoneRate;
        dropStoneLvl = hardData.dropStoneLvl;
        dropStoneCount = hardData.dropStoneCount;
    }
}

/// <summary>The enemies of normal play.</summary>
public sealed class TDEnemyConfTable() : Table<TDEnemyConfTable, int, TDEnemyConf>("EnemyConf")
{
    /// <summary>The file for the player's group in the difficulty test.</summary>
    public static TDTableMetaData GetABMetaData() =>
        ABMgr.S.GetGroup(ABTestEnum.DifficultyConf) == 0 ? metaData : GetVariantMetaData(metaData.tableName + "Test");
}
