namespace Ostrel.Game;

/// <summary>Keeps the sounds that are heard all the time loaded for the whole run.</summary>
public sealed class CommonResModule : AbstractModule
{
    protected override void OnComAwake()
    {
        string[] sounds =
        [
            TDConstTable.QueryString(ConstType.SOUND_DEFAULT_BUTTON),
            .. AudioID.AUDIO_HIT,
            .. AudioID.AUDIO_PLAYER_HIT,
            AudioID.AUDIO_COLLECTMONEY,
            AudioID.BTN,
            .. AudioID.TableSounds.Select(row => row.audioName),
        ];
        foreach (string sound in sounds)
            ResHolder.S.AddRes(sound);
        ResHolder.S.loader.LoadSync();
    }
}
