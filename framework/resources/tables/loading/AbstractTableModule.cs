namespace Tamber;

/// <summary>A module that loads the start-up tables, and the texts again whenever the language changes.</summary>
public abstract class AbstractTableModule : AbstractModule
{
    /// <summary>False from the start of a load until its completion.</summary>
    public bool isTableLoadFinish { get; private set; }

    public static string FormatTableName(string rawName, string key) => TDLanguageTable.FormatTableName(rawName, key);

    /// <summary>Loads the texts of the current language.</summary>
    public void SwitchLanguage()
    {
        isTableLoadFinish = false;
        ReloadTable([TDLanguageTable.GetLanguageMetaData()], OnLanguageSwitchLoadFinish);
    }

    public void ReloadTable(IEnumerable<TDTableMetaData> tables, Action? callback) =>
        actor.StartRoutine(TableMgr.S.ReadAll(tables, callback));

    protected override void OnComAwake()
    {
        InitPreLoadTableMetaData();
        isTableLoadFinish = false;
        actor.StartRoutine(TableMgr.S.PreReadAll(HandleTableLoadFinish));
        EventSystem.S.Register(EngineEventID.OnLanguageChange, OnLanguageSwitch);
    }

    /// <summary>Runs when the start-up tables are in, before <see cref="isTableLoadFinish"/> says so.</summary>
    protected virtual void OnTableLoadFinish() { }

    /// <summary>Fills <see cref="TableConfig"/>.</summary>
    protected virtual void InitPreLoadTableMetaData() { }

    private void HandleTableLoadFinish()
    {
        OnTableLoadFinish();
        isTableLoadFinish = true;
    }

    private void OnLanguageSwitch(int key, params object[] args) => SwitchLanguage();

    private void OnLanguageSwitchLoadFinish()
    {
        isTableLoadFinish = true;
        Log.i("OnLanguageSwitchLoadFinish.");
        AutoTranslation.ReTranslationAll();
        EventSystem.S.Send(EngineEventID.OnLanguageTableSwitchFinish);
    }
}
