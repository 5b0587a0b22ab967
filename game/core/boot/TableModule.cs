/*
 * Names the tables that start-up loads and, when they are in, sets up the arrays of the constants.
 * LoadTableNode adds this module to GameMgr and then reads isTableLoadFinish each time it
 * executes, so it is not finished until the load is. The modules that need the tables are added by
 * the step appended after it.
 */
namespace Ostrel.Game;

/// <summary>The tables that the game loads at start-up.</summary>
public sealed class TableModule : AbstractTableModule
{
    protected override void InitPreLoadTableMetaData()
    {
        // The language and enemy entries are method calls, which run once, as this array is built.
        // Whatever they depend on must be settled before then, and a later change to it does not
        // alter the array.
        TableConfig.preLoadTableArray =
        [
            TDConstTable.metaData,
            TDLanguageTable.GetLanguageMetaData(),
            TDGuideTable.metaData,
            TDGuideStepTable.metaData,
            TDSocialAdapterTable.metaData,
            TDAdConfigTable.metaData,
            TDAdPlacementTable.metaData,
            TDAdNativeViewTable.metaData,
            TDAdSceneConfigTable.metaData,
            TDAppConfigTable.metaData,
            TDRemoteConfigTable.metaData,
            TDAdjustEvtTokenTable.metaData,
            TDLevelConfTable.metaData,
            TDLevelEventConfTable.metaData,
            TDBulletConfTable.metaData,
            TDEnemyConfTable.GetABMetaData(),
            TDFriendConfTable.metaData,
            TDPlayerWeaponConfTable.metaData,
            TDPlayerWeaponUpgradeConfTable.metaData,
            TDItemConfTable.metaData,
            TDRoleAttributeConfTable.metaData,
            TDRoleBladeConfTable.metaData,
            TDRoleBladeModelConfTable.metaData,
            TDRoleConfTable.metaData,
            TDRoleSkillConfTable.metaData,
            TDRoleWorkerConfTable.metaData,
            TDUpgradeConfTable.metaData,
            TDSkillInfoConfTable.metaData,
            TDPropConfTable.metaData,
            TDStageBuffConfTable.metaData,
            TDRoleSkillUpgradeConfTable.metaData,
            TDRoleBuffConfTable.metaData,
            TDLevelBoxConfTable.metaData,
            TDLevelProgressBoxConfTable.metaData,
            TDPetConfTable.metaData,
            TDPetSkillConfTable.metaData,
            TDPetUpgradeConfTable.metaData,
            TDPetSkillInfoConfTable.metaData,
            TDSkillRuleGroupConfTable.metaData,
            TDTalentTable.metaData,
            TDSigninTable.metaData,
            TDShopChestTable.metaData,
            TDLevelHardRewardsTable.metaData,
            TDEnemyConfHardTable.metaData,
            TDLevelConfHardTable.metaData,
            TDPlayerWeaponBreakConfTable.metaData,
            TDAudioConfTable.metaData,
            TDSkinConfTable.metaData,
        ];
        // Set to empty, so that no table is put off: a new one that play relies on belongs in the
        // list above.
        TableConfig.delayLoadTableArray = [];
    }

    /// <summary>
    /// Waits for the load, since TDConstTable is itself one of the tables listed above.
    /// </summary>
    protected override void OnTableLoadFinish() => TDConstTable.InitArrays(typeof(ConstType));
}
