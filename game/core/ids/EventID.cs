namespace Ostrel.Game;

/// <summary>Keys of the game's events. Those that carry arguments list them in order.</summary>
public enum EventID
{
    None = 0,

    /// <summary>Product id of the catalogue entry (string).</summary>
    OnIapRewardGet = 1,
    OnBoostStateChange = 5,
    OnTableReloaded = 6,
    OnGameLoaded = 7,
    OnUpdateGameCoin = 8,
    OnUpdateGameRp = 9,
    OnTokenFlyOver = 10,
    OnCoinAdd = 11,
    OnGemAdd = 12,
    OnMudAdd = 13,
    OnExpAdd = 14,
    OnExpAddAnim = 15,
    OnLevelAdd = 16,
    OnLevelAddAnim = 17,
    OnLevelUpRewards = 18,
    OnNewDay = 19,
    OnWarehouseSupply = 20,
    OnWarehouseFull = 21,
    OnWarehouseCanTakeout = 22,
    OnWarehouseObj2Entity = 23,
    OnVehicleGo = 24,
    OnVehicleGoOver = 25,
    OnVehicleReached = 26,
    OnCustomerRequire = 27,
    OnCustomerRequireComplete = 28,
    OnClickExchangeItemHint = 29,

    /// <summary>Chest kind (IapItemTypeEnum), product id (string).</summary>
    OnChestOpen = 31,
    OnCheckChest = 32,
    OnBuildingHireNewWorker = 33,
    OnBuildingEmpLoaded = 34,
    OnEmpRequestToWork = 35,
    OnEmpGoToExit = 36,
    OnEmpCarryIn = 37,
    OnEmpCarryOut = 38,
    OnItemToWarehouse = 39,
    RequestItemFromWarehouse = 40,
    OnResearchUpdateTrigger = 41,
    OnResearchActive = 42,
    OnResearchLoaded = 43,
    OnDailyBonusUpdate = 44,
    OnDailyBonusGet = 45,
    OnDailyBonusTick = 46,
    OnAdPlayed = 47,
    OnPanelClose = 48,
    OnSceneLoaded = 49,
    OnStartLoading = 50,
    OnEndLoading = 51,
    OnShopRewardOver = 52,

    /// <summary>The interstitial frequency lock state (bool).</summary>
    OnFreqAdLocked = 53,
    OnUpdateShopFree = 54,

    /// <summary>True from the settle screen, false when the level was given up.</summary>
    OnBackToMain = 55,

    /// <summary>The bottom menu entry (BottomMenuType).</summary>
    OnClickMenu = 56,

    /// <summary>The bottom menu entry (BottomMenuType).</summary>
    OnJump2Menu = 57,

    /// <summary>The talent row (TDTalent), the clicked item's node.</summary>
    OnClickTalentItem = 58,

    /// <summary>Previous item's id (int), this talent's id or -1 (int), the item's node.</summary>
    OnTalentItemReload = 59,

    /// <summary>Item index plus 1 (int).</summary>
    OnTalentItemSet = 60,

    /// <summary>Talent line (int).</summary>
    OnTalentItemAddLevel = 61,
    OnTaskTrigger = 62,

    /// <summary>The task record (TaskInfoRecorder).</summary>
    OnTaskHandled = 63,
    OnTaskRewardRequested = 64,

    /// <summary>Task id (int).</summary>
    OnTaskRewarded = 65,

    /// <summary>True (bool).</summary>
    OnTaskCanReward = 66,
    OnMainPanelLevelChanged = 67,
    CheckSignable = 68,
    OnSignReset = 69,

    /// <summary>None; or 1 (int) and the sign item's world position (Vector3).</summary>
    OnDoSign = 70,
    OnMapBtnClick = 71,
    OnMapExpUpdated = 72,
    OnLandUnlock = 73,
    OnLandUnlockUI = 74,
    OnGemProvideStartTick = 75,
    OnGemProviderActive = 76,
    OnGemProviderLoaded = 77,
    OnGemProvidedTaken = 78,
    UpdateSoilGroupState = 79,
    OnSoilInteractive = 80,
    OnFarmerHarvest = 81,
    OnNothingToChop = 82,

    /// <summary>The building's entity id (int).</summary>
    OnBuildingUnlock = 83,
    OnBuildingActivate = 84,
    OnShakeApple = 85,

    /// <summary>The wall's area id (int).</summary>
    OnWallBreaked = 86,
    OnWarehouseShow = 87,

    /// <summary>Building id (int).</summary>
    OnUpdateBuildingMoney = 88,
    OnGuideGetBuildingMoney = 89,

    /// <summary>Upgrade item id (int; 901 for the soul bar).</summary>
    OnSoulUpgradeFull = 90,

    /// <summary>Upgrade id (int), last price (long; int 0 after a reset), handler's class name (string).</summary>
    OnUpgradeInfo = 91,
    OnWarehouseDataUpdated = 92,
    OnWarehouseChange = 93,
    UpdateZooCollectState = 94,

    /// <summary>Upgrade id (int).</summary>
    OnAddedUpgradeItem = 95,

    /// <summary>Pack index (int), item kind (ItemTypeEnum), change asked for (long).</summary>
    OnPackItemStack = 96,

    /// <summary>Pack index (int), then 1 for an added piece, or -1 and the position it had (int).</summary>
    OnPackItemAdd = 97,

    /// <summary>Pack index (int).</summary>
    OnPackMaxAdd = 98,
    UnlockNewEmp = 99,
    UpdateEmpPlace = 100,
    OnEmpHired = 101,
    EmpPowerRecoverState = 102,
    UpdatePowerValue = 103,
    RecylePlayerPack = 104,
    GetSellCoins = 105,
    GetPackFromStore = 106,
    OnFlyCoinToPos = 107,
    OnPlayerBoughtBike = 108,
    OnPlayerToggleBike = 109,
    OnPlayerRide = 110,
    OnSkillCountUp = 111,
    OnTalentLvlUpdated = 112,

    /// <summary>The new enemy (EnemyCtrller).</summary>
    OnEnemySpawned = 113,
    OnMgrHire = 114,
    OnMgrUpgrade = 115,
    OnRolePackEmpty = 116,
    OnRolePackFull = 117,
    OnRoleChopHit = 118,
    OnRoleChangeState = 119,
    OnRoleTriggerSet = 120,
    OnRoleEnterWorkState = 121,
    OnRoleExitState = 122,
    OnRoleStartPath = 123,

    /// <summary>A float, the jump vector (Vector3).</summary>
    OnRoleJump = 124,

    /// <summary>Entity id (int), riding (bool).</summary>
    OnRoleRide = 125,

    /// <summary>The seat (Node); or the point (Node), a bool and the interaction.</summary>
    OnRoleSit = 126,
    OnRoleStandUp = 127,
    OnRoleCheckOver = 128,
    OnClick2Seed = 129,
    OnClick2Water = 130,
    OnClick2Harvest = 131,
    OnRoleActiveRide = 132,
    OnOrderManActive = 133,
    OnOrderManRequest = 134,
    OnOrderBoatLocated = 135,
    OnOrderPicked = 136,
    OnOrderSell = 137,
    OnOrderDelete = 138,
    OnOrderUpdate = 139,
    OnOrderManSell = 140,
    OnOrderManClear = 141,
    OnOrderManClosePanel = 142,
    OnOrderManHintClicked = 143,
    OnOrderBoardPicked = 144,
    OnOrderBoardUpdate = 145,
    OnOrderBoardSell = 146,
    OnOrderBoardComplete = 147,
    OnOrderBoardHintClicked = 148,
    OnFactoryProd = 149,
    OnResearchStart = 150,
    OnResearchFinish = 151,
    OnBuildingRetrofit = 152,
    OnHometownCanShow = 153,
    OnHometownResUpdated = 154,
    OnHometownBuildingProd = 155,
    OnHometownBuildingUnlock = 156,
    OnHometownBuildingTakeReward = 157,
    OnHometownBuildClick = 158,
    OnFirstPlayGame = 159,
    OnCheckSceneGuideStepFinish = 160,
    OnCheckFarmGuideStepFinish = 161,
    OnSetHighlightUI = 162,
    OnSetGuideButton = 163,
    OnClickGuideBtn = 164,

    /// <summary>Tutorial step id (int), the command's parameters.</summary>
    OnGuideCommandStart = 165,

    /// <summary>Tutorial step id (int).</summary>
    OnGuideCommandEnd = 166,
    OnGuideChopDown = 167,
    OnGuideChopOver = 168,

    /// <summary>The equipment record (EquipmentInfoRecorder).</summary>
    OnEquipEquipment = 169,

    /// <summary>The equipment record.</summary>
    OnUpdateEquipment = 170,

    /// <summary>The equipment record.</summary>
    OnUnlockEquipment = 171,

    /// <summary>The equipment record (EquipmentInfoRecorder).</summary>
    OnClickEquipmentItem = 172,
    OnUpdateBuffTime = 173,
    OnUpdateBuffState = 174,
    OnUpdateBagExtraChance = 175,
    OnUpdateBagDailyChance = 176,
    OnUpdateBagRecoverTime = 177,
    OnUpdateDecoPiece = 178,
    OnUpdateDecoLevel = 179,
    OnUpdateAdTickets = 180,
    OnUpdateMissionVal = 181,
    OnUpdateMissionId = 182,
    OnUpgradeBigHouse = 183,
    OnCompleteOrderBoat = 184,
    OnGetAllZooCollect = 185,
    OnCompleteChristmas = 186,
    UnlockNewSoilLand = 187,
    OnRenderRole = 188,
    OnQuestionIndexUpdate = 189,
    OnCheckShopCanClose = 190,
    OnUnlockSale = 191,
    OnUnlockCity = 192,
    OnUnlockHatBuilding = 193,
    OnUnlockHandBook = 194,
    OnSellPropCount = 195,
    OnDoMapTeleport = 196,

    /// <summary>One boolean.</summary>
    OnClickEliteChest = 197,
    OnLevelBoxTimerTick = 198,
    OnLevelBoxUpdated = 199,
    OnLevelProgressBoxUpdated = 200,
    OnAddNewHandBook = 201,
    OnUpdateHandBookVal = 202,
    OnRainForceGrow = 203,
    OnGetSupply = 204,
    GetExtraBag = 205,
    OnSummonFriend = 206,
    OnClickAddFriend = 207,
    OnClickCollectSoul = 208,
    OnSetPetOnCourt = 209,

    /// <summary>Pet id (int).</summary>
    OnSelectPetInSlot = 210,

    /// <summary>The pet record.</summary>
    OnSelectPetInTeam = 211,
    OnUnlockPet = 212,
    OnUpgradePet = 213,
    OnUpdateExchangeTime = 214,
    OnUpdateExchangeItem = 215,
    OnUnlockExchange = 216,
    OnDoExchange = 217,
    OnUnlockParkItem = 218,
    OnBattleStart = 219,

    /// <summary>The current phase's level row (TDLevelConf).</summary>
    OnLevelPhaseBegin = 220,
    OnLevelPhaseUpdateRefresh = 221,
    OnPlayerUpdateWeapon = 222,
    OnBattleQuickStart = 223,

    /// <summary>Area id (int).</summary>
    OnBattleAreaRefreshAd = 224,

    /// <summary>Entity id (int), buff (EntityBattleBuffInfo), and true when it lasts the stage.</summary>
    OnBuffAdd = 225,
    OnBuffAdd2Entity = 226,

    /// <summary>Entity id (int), the runtime combat data (EntityBattleRTData).</summary>
    OnEntityDataRefreshed = 227,

    /// <summary>Entity id (int).</summary>
    OnEntityStunned = 228,

    /// <summary>Area id (int, -1 for none), entered (bool; absent after a revive).</summary>
    OnPlayerEnterArea = 229,

    /// <summary>Entity id (int).</summary>
    OnRoleBorn = 230,

    /// <summary>Entity id (int).</summary>
    OnRoleDesireAttack = 231,

    /// <summary>Entity id (int).</summary>
    OnRoleDesireSkill = 232,

    /// <summary>Entity id (int).</summary>
    OnRoleAttackOver = 233,

    /// <summary>Entity id (int).</summary>
    OnRoleSkillOver = 234,

    /// <summary>Entity id (int), the target (the player).</summary>
    OnSetRoleAITarget = 235,

    /// <summary>Entity id (int).</summary>
    OnAttackTrigger = 236,

    /// <summary>Entity id (int), skill id (int).</summary>
    OnSkillStartAction = 237,

    /// <summary>Entity id (int), skill id (int).</summary>
    OnSkillOverAction = 238,

    /// <summary>Entity id (int).</summary>
    OnSkillTrigger = 239,

    /// <summary>Entity id (int).</summary>
    OnSkillAllocate = 240,
    OnLevelClear = 241,
    OnLevelEvtAddFriend = 242,

    /// <summary>The level event's duration (float).</summary>
    OnLevelEvtMagnet = 243,

    /// <summary>The new collect range (float).</summary>
    OnPlayerCollectRangeUpdate = 245,
    OnStaminaUpdate = 246,

    /// <summary>Target entity id (int), damage packet (AttributeDmgPac), the sending object.</summary>
    OnHitDmg = 247,

    /// <summary>Entity id (int).</summary>
    OnRoleDie = 248,

    /// <summary>Entity id (int), hit-back power (float).</summary>
    OnHitBackRole = 249,

    /// <summary>Won (bool).</summary>
    OnStageEnd = 250,
    OnPlayerRivive = 251,

    /// <summary>Entity id (int), the amount (float; 0.5 from a heal drop).</summary>
    OnRecoverHp = 252,

    /// <summary>Entity id (int), the runtime combat data (EntityBattleRTData).</summary>
    OnUpdateRoleHp = 253,

    /// <summary>Entity id (int), its EntityBattleRTData, its enemy table id (int).</summary>
    OnRegiestCurrentBoss = 254,
    OnCollectSoul = 255,
    OnCollectCostRes = 256,

    /// <summary>The prop kind (PlayerProp).</summary>
    OnUpdatePropTime = 257,

    /// <summary>The skill's upgrade id (int), its cool-down time (float), a bool.</summary>
    OnUpdateSkillTime = 258,

    /// <summary>Killed count (int).</summary>
    OnUpdataKilledEnemy = 259,

    /// <summary>The origin buff kind (OriginBuff), its value (float).</summary>
    OnUpdateOriginData = 260,
    OnFreeDiamondUpdate = 263,
    OnFreeDiamondBubbleHide = 264,
    OnFreeDiamondBubbleShow = 265,
    OnGameModeChanged = 266,

    /// <summary>Spawned count (int).</summary>
    OnUpdataSpawnedEnemy = 267,
}
