namespace Ostrel.Game;

/// <summary>The names of the sounds that code plays.</summary>
public static class AudioID
{
    public const string BGM = "bgm_base";
    public const string BGM_BATTLE = "bgm_battle";
    public const string BTN = "fall2";
    public const string AUDIO_UP = "audio_upgrade";
    public const string AUDIO_PRIZE = "audio_win1";
    public const string OPEN_BOX = "audio_treasure";
    public const string AUDIO_BLOOD_HIT = "audio_bloodyhit";
    public const string AUDIO_COLLECTMONEY = "SoulsToCoins";
    public const string AUDIO_COLLECTMONEY2 = "audio_money";
    public const string AUDIO_FLAME = "audio_flame";
    public const string AUDIO_WIND = "audio_wind";
    public const string AUDIO_ICE = "audio_iceball";
    public const string AUDIO_ICE_PITON = "audio_icepick";
    public const string AUDIO_HEAL_1 = "audio_heal_1";

    public static readonly string[] AUDIO_HIT = ["audio_sawing1", "audio_sawing2", "audio_sawing3"];
    public static readonly string[] AUDIO_PLAYER_HIT = ["audio_hit1", "audio_hit2", "audio_hit3"];

    /// <summary>The audio table's rows that are sounds of their own. Two more stand for the two lists of hits.</summary>
    internal static IEnumerable<TDAudioConf> TableSounds =>
        TDAudioConfTable.dataList.Where(row => row.audioName is not ("audio_hit" or "audio_sawing"));
}
