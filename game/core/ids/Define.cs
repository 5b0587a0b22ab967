/*
 * Gathers the fixed numbers, resource names and analytics names that game code reads by name, and
 * has no methods or state that changes. The single values are compile-time constants, copied into
 * the code that uses them, so a separately built assembly keeps the old value until it is rebuilt.
 * The lists can't be constants; they are built once, when the class is initialised, and are
 * exposed as read-only. No value is computed from another, so figures that belong together, such
 * as a cost and its cap or two lists of equal length, have to be changed together by hand.
 */
namespace Ostrel.Game;

/// <summary>The game's limits, amounts, durations, resource names and keys.</summary>
public static class Define
{
    // Hero, battle and drops.
    public const float MAX_PLAYER_MOVESPD = 6.8f;
    public const float BATTLE_AREA_REFRESH_DELAY = 90f;
    public const int MAX_ONETYPE_SKILL_COUNT = 5;
    public const int MAX_ENEMY_COUNT = 200;
    public const float ROLE_STANDARD_WALK_SPD = 1.5f;
    public const float PLAYER_JOYSTICK_RUN_THRESHOLD = 0.25f;
    public const int PET_MAX_SLOT_COUNT = 3;
    public const int BONUS_BOX_KILL_NEED = 35;
    public const int BONUS_BOX_DROP_SOUL = 40;
    public const int BONUS_BOX_DROP_COIN = 15;
    public const int ELITE_CHEST_LEVEL_MAX = 3;
    /// <summary>
    /// Two names, so only indices 0 and 1 exist; a level that can reach ELITE_CHEST_LEVEL_MAX has
    /// to be mapped to an index before it is used here.
    /// </summary>
    public static readonly IReadOnlyList<string> ELITE_CHEST_ICONS = ["JYBX_img_01", "JYBX_img_02"];
    public const string GAMEOBJECT_NAME_DIE_ENEMY = "DeadEnemy";
    public const string TAG_ROLE_Trigger = "FarmerRoleTrigger";
    /// <summary>
    /// The drop names have to match their resources exactly. If one is spawned through
    /// GamePoolMgr.AllocateObj and fails to load, the call gives null, and goes on doing so because
    /// GetPrefab remembers the failure.
    /// </summary>
    public const string PREFAB_DROPCOIN = "Pre_Cash";
    public const string PREFAB_DROPGEM = "Pre_Gem";
    public const string PREFAB_DROPWOOD = "Pre_Wood3";
    public const string PREFAB_DROP_MAGNET = "Pre_DropMagnet";
    public const string PREFAB_DROP_HEAL = "Pre_DropHeal";

    // Economy and progression. Times are in seconds unless the name says minutes.
    public const int PLAYER_INIT_COIN = 120;
    public const int MAX_SIGN_DAY = 15;
    public const int DAILY_EXTRA_BONUS_LIMIT = 30;
    public const int DAILY_EXTRA_BONUS_DURATION_SEC = 100;
    /// <summary>
    /// Five minutes, with a ceiling below of four hours (14400 / 3600). GameplayMgr only floors
    /// cachedOfflineSec at zero, so code that wants either bound has to apply it to that figure
    /// itself.
    /// </summary>
    public const int OFFLINE_MIN_SEC = 300;
    public const int OFFLINE_MAX_SEC = 14400;
    /// <summary>
    /// Divides STAMINA_MAX evenly: a full bar of 40 covers 40 / 5 = 8 payments. A cost that does
    /// not divide the maximum leaves a remainder that can't be spent.
    /// </summary>
    public const int STAMINA_ONCE_COST = 5;
    /// <summary>
    /// Seconds, the unit in which GameplayMgr hands time away to the stamina data. At one point per
    /// interval, an empty bar of 40 would need 40 * 360 = 14400 seconds, the same four hours as
    /// OFFLINE_MAX_SEC; changing either number alone ends that match.
    /// </summary>
    public const int STAMINA_AUTO_ADD_DURATION = 360;
    public const int STAMINA_MAX = 40;
    public const int STAMINA_GEM_BUY_VALUE = 15;
    public const int STAMINA_GEM_BUY_NEED = 100;
    /// <summary>
    /// Equal to STAMINA_ONCE_COST, so one advert covers one payment. With the limit of 4 a day
    /// below, adverts come to 4 * 5 = 20 points, half of STAMINA_MAX.
    /// </summary>
    public const int STAMINA_AD_BUY_VALUE = 5;
    public const int DAILY_STAMINA_GEM_BUY_LIMIT = 99;
    public const int DAILY_STAMINA_AD_BUY_LIMIT = 4;
    public const int DAILY_GEM_AD_BUY_LIMIT = 8;
    /// <summary>
    /// Multiplied by the limit of 8 above, this comes to 200 gems a day, the price of two purchases
    /// at STAMINA_GEM_BUY_NEED.
    /// </summary>
    public const int DAILY_GEM_AD_BUY_COUNT = 25;
    public const int LEVEL_BOX_WAITING_MAX = 5;
    public const int LEVEL_BOX_BOOST_SEC = 1800;
    public static readonly IReadOnlyList<int> LEVEL_BOX_BOOST_GEM = [10, 20, 30];
    public const int OFFLINE_MIN_MINU = 5;
    public const int OFFLINE_MAX_MINU = 30;
    public const int OFFLINE_RATE_MUTI = 50;
    public const int QUESTION_REWARDID = 1016;
    /// <summary>
    /// Ascending, with as many entries as COIN_REWARD, so the two can be paired by index. Taking
    /// the highest threshold reached, a value of 10 stops at 9, index 2, which pairs with 1000. The
    /// leading 0 gives every non-negative value a match; keep it first, and add or remove entries
    /// in both lists.
    /// </summary>
    public static readonly IReadOnlyList<int> COIN_REWARD_THRESHOLD = [0, 5, 9, 12];
    public static readonly IReadOnlyList<int> COIN_REWARD = [400, 800, 1000, 1200];
    public const int BOX_COIN_RATE = 1;
    public const float OFF_COIN_RATE = 15f;

    // Adverts: cool-downs in seconds, and their remote configuration keys.
    public const int INTER_AD_COMMON_CD = 30;
    public const int REWARD_AD_FREE_CD = 30;
    /// <summary>
    /// This and the next are lookup names, not settings: the text has to equal the remote key
    /// letter for letter.
    /// </summary>
    public const string RC_Inter_Open = "rc_inter_open";
    public const string RC_Inter_CD = "rc_inter_cd";

    // Screen offsets in pixels, and sprite names.
    public const int LONG_SCREEN_OFFSET_TOP = 60;
    public const int LONG_SCREEN_OFFSET_BOTTOM = 15;
    /// <summary>
    /// Index and number suffix run in step from 16: index 3 holds "PopBubble_qp-19". Valid indices
    /// are 0 to 5.
    /// </summary>
    public static readonly IReadOnlyList<string> UI_BG_CIRCLE =
    [
        "PopBubble_qp-16",
        "PopBubble_qp-17",
        "PopBubble_qp-18",
        "PopBubble_qp-19",
        "PopBubble_qp-20",
        "PopBubble_qp-21",
    ];
    public const string UI_COIN = "MainPanel_nz-2";
    public const string UI_GEM = "MainPanel_nz-3";
    /// <summary>
    /// Spreading the string yields its characters in order, so each digit sits at its own index:
    /// index 7 holds '7'. Reordering would break any lookup by digit.
    /// </summary>
    public static readonly IReadOnlyList<char> DIGIINT_CHARS = [.. "0123456789"];

    // Tutorial steps, preference keys and A/B properties.
    public const int KEY_GUIDE_INDEX = 11;
    public const int KEY_FINISH_GUIDE_INDEX = 15;
    public const int GUIDE_SKILL = 2;
    public const int GUIDE_FRIEND = 3;
    public const int GUIDE_PLAY_AGAIN = 4;
    public const int GUIDE_EQUIPMENT = 7;
    public const string KEY_SHOW_HOMETOWN = "key_hometown_canshow";
    /// <summary>
    /// Values are stored under this text, so after a renaming a position saved under the old name
    /// is no longer found.
    /// </summary>
    public const string PLAYER_POS_SAVE_KEY = "pp_player_position";
    /// <summary>
    /// Equals "p_" plus the key that ABMgr.GetKeyByType gives for InterADConf. DivideGroup builds
    /// that property name itself without reading this constant, so a change to the key must be
    /// repeated here.
    /// </summary>
    public const string ABTEST_GROUP_PROP = "p_abgroup_interad";
    /// <summary>
    /// Sent by ABMgr.DivideGroup with the group and the preference key. GetGroup divides only when
    /// a live test has no stored group, so later reads do not send it again.
    /// </summary>
    public const string ABTEST_GROUP_EVT = "p_abtest_conf";

    // Analytics events and user properties.
    public const string EVENT_RETENTION_50 = "p_retention_50";
    public const string EVENT_RETENTION_20 = "p_retention_20";
    public const string EVENT_LEVEL_PROGRESS_REWARD = "p_lvl_progress_reward";
    public const string EVENT_LEVEL_BOX_REWARD = "p_lvl_box_reward";
    public const string EVENT_LEVEL_BOX_COSTGEM = "p_lvl_box_costgem";
    public const string EVENT_TAKE_BONUS_GEM = "p_take_bonus_gem";
    public const string EVENT_TRY_AD_BIKE = "p_use_ad_bike";
    /// <summary>
    /// This name and the next begin with "s_" where the rest of the group has "p_". The prefix is
    /// part of the name that is sent, so don't even it out.
    /// </summary>
    public const string EVENT_PANEL_STATE = "s_ui_panel_state";
    public const string EVENT_BUTTON_CLICK = "s_ui_button_click";
    public const string EVENT_ENTER_NEW_WORLD = "p_enter_new_world";
    public const string EVENT_REQ_NEW_WORLD = "p_req_new_world";
    public const string EVENT_DO_RESEARCH = "p_research_start";
    public const string EVENT_DO_RESEARCH_BOOST = "p_research_boost";
    public const string EVENT_GUIDE_RESEARCH_CAM = "p_research_cam_guide";
    public const string EVENT_SIGNIN = "p_signin";
    public const string EVENT_TALENT = "p_unlock_talent";
    public const string EVENT_ENTERHT = "p_enter_town";
    public const string EVENT_HTCLAIM_ALL = "p_town_claimall";
    public const string EVENT_HT_UNLOCK = "p_town_unlock";
    public const string EVENT_HT_REWARD = "p_town_take_reward";
    public const string EVENT_UNLOCK_BUILDING = "p_unlock_building";
    public const string EVENT_PLAYER_DIE = "p_player_die";
    public const string EVENT_EXCHANGE_SOUL = "p_exchange_soul";
    public const string EVENT_PLAYER_DIEREASON = "p_player_die_reason";
    public const string EVENT_RATE_STATE = "p_rate_state";
    public const string EVENT_TASK_REWARD = "p_task_reward";
    public const string EVENT_MAP_OPEN = "p_panel_open_map";
    public const string EVENT_STATS_OPEN = "p_panel_open_stats";
    public const string EVENT_UPGRADE_OPEN = "p_panel_open_upgrade";
    public const string EVENT_UPGRADE = "p_upgrade";
    public const string EVENT_BONUS_RATE = "p_extra_bonus_rate";
    public const string EVENT_UPGRADEPLAYER = "p_upgrade_player";
    public const string EVENT_UPGRADESKILL = "p_upgrade_skill";
    public const string EVENT_UPGRADEWEAPON = "p_upgrade_weapon";
    public const string EVENT_UPGRADEPET = "p_upgrade_pet";
    public const string EVENT_UNLOCKWEAPON = "p_unlock_weapon";
    public const string EVENT_UNLOCKPET = "p_unlock_pet";
    public const string EVENT_UNLOCKFRIEND = "p_hire_friend";
    public const string EVENT_STARTLEVEL = "p_start_level";
    public const string EVENT_ENDLEVEL = "p_end_level";
    public const string EVENT_ENDLEVEL_PHASE = "p_level_end_phase";
    public const string EVENT_UNLOCKSKILL = "p_unlock_skill";
    public const string EVENT_SETTLECONFIRM = "p_settle_confirm";
    /// <summary>
    /// Already carries its "p_", unlike the keys that DivideGroup prefixes itself; adding it again
    /// would give "p_p_total_get_gold". The constants say COIN where the text says gold, so search
    /// for both.
    /// </summary>
    public const string PROP_TOTAL_GET_COIN = "p_total_get_gold";
    public const string PROP_TOTAL_COST_COIN = "p_total_cost_gold";
    public const string PROP_TOTAL_GET_GEM = "p_total_get_gem";
    public const string PROP_TOTAL_COST_GEM = "p_total_cost_gem";
    public const string PROP_MACHINE_COUNT = "p_machine_count";
    public const string PROP_CURRENT_COIN = "p_current_gold";
    public const string PROP_CURRENT_GEM = "p_current_gem";
    public const string PROP_ZOOM_LEVEL = "p_zoom_level";
    public const string EVENT_GETBUFF = "p_get_buffId";

    // Base buildings, farm and town.
    public static readonly IReadOnlyList<int> MGR_INCOME_ADDS = [50, 100, 200, 400, 600, 800, 1000, 1200];
    public static readonly IReadOnlyList<float> MGR_INCOME_REDUCES =
    [
        0.11f,
        0.12f,
        0.14f,
        0.15f,
        0.16f,
        0.18f,
        0.19f,
        0.2f,
    ];
    /// <summary>
    /// Eight entries, as in MGR_INCOME_ADDS and MGR_INCOME_REDUCES, each double the one before:
    /// index n holds 2 to the power n, and all together make 255.
    /// </summary>
    public static readonly IReadOnlyList<int> MGR_TICKET_EXPS = [1, 2, 4, 8, 16, 32, 64, 128];
    public const int GRID_LAND_MAX_LEN = 10000;
    public const int GRID_LAND_SIZE = 1;
    public const int MAP_LEVL_MAX = 3;
    public const int MAP_EXP_MAX = 5500;
    public const int MAP_EXP_UNLOCK = 30;
    public const int MAP_EXP_UPGRADE_EFFICIENCY = 2;
    public const int MAP_EXP_UPGRADE_COMMON = 10;
    public const int MAP_EXP_HIRE_MGR = 20;
    public const int RETROFIT_LEVL_MAX = 5;
    public const string SOIL_EMP = "EmpFarmer";
    public const string ZOO_EMP = "EmpZooFarmer";
    public const int ORDER_BOARD_COUNT_LIMIT = 7;
    /// <summary>
    /// An index is not a level: 4 is skipped, so index 3 holds 5. Six entries, one fewer than
    /// ORDER_BOARD_COUNT_LIMIT.
    /// </summary>
    public static readonly IReadOnlyList<int> ORDER_BOARD_UNLOCK_LEVEL = [1, 2, 3, 5, 6, 7];
    public const int ORDER_COUNT_LOW_LEVEL_LIMIT = 4;
    public const int ORDER_COUNT_HIGH_LEVEL_LIMIT = 6;
    public const int ORDER_COUNT_SP_LIMIT = 4;
    public const int ORDER_CD_TIME_BOAT = 240;
    public const int ORDER_BOAT_DAILY_LIMIT = 6;
    public const int ORDER_MAN_AREA_LIMIT = 2;
    public const int ORDER_MAN_DAILY_LIMIT = 15;
    public const int ORDER_CD_TIME_MAN = 150;
    public const int ZOO_GROW_TIME = 150;
    /// <summary>
    /// Negative, so it can't be compared as a capacity: even an empty pack satisfies 0 &gt;= -1.
    /// Test for it before any such check. EMP_PACK_MAXNUM is an ordinary positive limit.
    /// </summary>
    public const int PLAYER_PACK_MAXNUM = -1;
    public const int EMP_PACK_MAXNUM = 20;
    public const float SOIL_INTERACTIVE_HOLDTIME = 1f;
    public const float SOIL_SEED_EFF_TIME = 0.55f;
    public const float SOIL_WATER_EFF_TIME = 0.2f;
    public const int EMP_RECOVER_TIME = 2;
    public const string PREFAB_BUFF_PLANT = "Buff_Plant";
    public const string PREFAB_BUFF_WATER = "Buff_Water";
    public const string PREFAB_BUFF_HARVEST = "Buff_Harvest";
    public static readonly IReadOnlyList<string> PREFAB_BUFF_SOIL = ["Buff_HarvestObj"];
    public const string PREFAB_BUFF_BOX = "Buff_GoldenBox";
    public const int BUFF_SOIL_TIME = 180;
    public const int BUFF_COIN_INCREASE = 180;
    /// <summary>
    /// Exactly five times BUFF_COIN_INCREASE (5 * 180), so whole steps reach it without a
    /// remainder; keep it a multiple if the step changes.
    /// </summary>
    public const int BUFF_COIN_INCREASEMAX = 900;
    public const int BUFF_BOX_RATE = 200;
    public const int BUFF_BOX_INTERV = 40;
    public const int BUFF_BOX_DISPLAY = 30;
    public const int BUFF_BOX_MAXNUM = 50;
    public const int BUFF_DONKEY = 180;
    public const int DECO_BUILDING_TIME = 480;
    public const string EFF_BUILDING = "BuildSmokeHammer";
    public const string EFF_SMILE = "Pre_Particles9";
    public const string EFF_SMOKE = "Pre_Particles10";
    public const string EFF_RAIN = "Eff_Rain";
    public const int MAX_BOOKSOIL_NUM = 36;
    public const int MAX_BOOKANIMAL_NUM = 12;
    public const int MAX_BOOKFISH_NUM = 21;
    public const int CITY_COIN_INTVAL = 30;
    public const int TOOL_AXE_ID = 3001;
    public const int TOOL_Sickle_ID = 3002;
    public const int TOOL_Pickaxe_ID = 3003;
    public const int TOOL_FishPole_ID = 3004;
    public const int PET_DOG = 4001;
    public const int PET_CAT = 4002;
    public const int PET_TIME = 180;
    public const int GOLDEN_WOOD_START = 4;
    public const int GOLDEN_WOOD_INTERVAL = 30;
    public const int GOLDEN_ROCK_START = 4;
    public const int GOLDEN_ROCK_INTERVAL = 30;
    public const int SHOPGIFT_RAIN_OEPN = 2;
    public const int SHOPGIFT_DONKEY_OEPN = 1;
    public const int SHOPGIFT_HIRE_OEPN = 1;
    public const int BIKE_AD_RIDE_TIME = 300;
}
