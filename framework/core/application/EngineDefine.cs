namespace Tamber;

/// <summary>Preference keys that the framework shares with the game.</summary>
public static class EngineDefine
{
    /// <summary>Vibration is on while this is above 0, as it is when absent.</summary>
    public const string BUZZ_STATE = "BuzzState";
}
