namespace Ostrel.Game;

/// <summary>The steps of the start-up, in their order.</summary>
public sealed class StartProcessModule : AbstractStartProcess
{
    protected override void InitExechuteContainer()
    {
        Append(new InitEnvironmentNode());
        Append(new LoadTableNode());
        Append(new InitModuleNode());
        Append(new LoginNode());
    }
}

/// <summary>A step that names itself in the log as it begins.</summary>
public abstract class StartNode : ExecuteNode
{
    public override void OnBegin() => Announce(this);

    internal static void Announce(ExecuteNode step) => Log.i("ExecuteNode:" + step.GetType().Name);
}

/// <summary>Prepares resources, settings and chance.</summary>
public sealed class InitEnvironmentNode : StartNode
{
    public override void OnBegin()
    {
        base.OnBegin();
        ResMgr.S.InitResMgr();
        AppConfig.S.InitAppConfig();
        RandomHelper.seed = Chance.Game.Range(0, int.MaxValue);
        isFinish = true;
    }
}

/// <summary>Waits for every table.</summary>
public sealed class LoadTableNode : StartNode
{
    private TableModule? m_TableModule;

    public override void OnBegin()
    {
        base.OnBegin();
        m_TableModule = GameMgr.S.AddCom<TableModule>();
    }

    public override void OnExecute() => isFinish = m_TableModule?.isTableLoadFinish == true;
}

/// <summary>Adds the modules that need the tables.</summary>
public sealed class InitModuleNode : StartNode
{
    public override void OnBegin()
    {
        base.OnBegin();
        GameMgr.S.AddCom<UIDataModule>();
        GameMgr.S.AddCom<InputModule>();
        GameMgr.S.AddCom<CommonResModule>();
        GameMgr.S.AddCom<GuideModule>();
        isFinish = true;
    }
}

/// <summary>The game has no accounts, so this passes at once.</summary>
public sealed class LoginNode : ExecuteNode
{
    public override void OnExecute()
    {
        StartNode.Announce(this);
        isFinish = true;
    }
}
