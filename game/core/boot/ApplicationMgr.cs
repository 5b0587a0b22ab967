namespace Ostrel.Game;

/// <summary>Put on a node, it starts the game.</summary>
public sealed class AppLoader : Component
{
    /// <summary>
    /// What a host calls to have the game start with its next frame. The preferences are judged first, before
    /// anything of the game reads them, and writes them back.
    /// </summary>
    public static void Boot()
    {
        PreferencesContent.Judge(save => SaveMembers.Kept(SaveMembers.Preferences, save));
        new Node(nameof(AppLoader)).Add<AppLoader>();
    }

    protected override void OnCreate() => Log.i("Init[{0}]", ApplicationMgr.S.GetType().Name);

    protected override void OnStart() => Node.Destroy();
}

/// <summary>Sets up the engine, the framework and the outside services for this game, and then starts it.</summary>
[TMonoSingleton("[App]/ApplicationMgr")]
public sealed class ApplicationMgr : AbstractApplicationMgr<ApplicationMgr>
{
    // Resolution, vertical sync, the number of touches and the screen's sleep are the host's business.
    protected override void InitThirdLibConfig()
    {
        Application.TargetFrameRate = 60;
        Tweens.DefaultEase = Ease.Linear;
        SDKMgr.S.Init();
    }

    /// <summary>Gives the lower layers what they need of the game.</summary>
    protected override void InitAppEnvironment()
    {
        Markup.FindIcon = TDItemConfTable.FindInlineIcon;
        TDGuideTable.abGroup = () => ABMgr.S.GetGroup(ABTestEnum.GameConf);
    }

    protected override void StartGame() => GameMgr.S.InitGameMgr();
}
