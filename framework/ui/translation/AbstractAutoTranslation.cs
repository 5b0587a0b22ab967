namespace Tamber;

/// <summary>Holds a language key and its format arguments, and shows their text when created and when told to.</summary>
public abstract class AbstractAutoTranslation : Component
{
    /// <summary>The language table's key.</summary>
    [Bind("key")]
    private string m_Key = "";

    private object?[]? m_Value;

    public string sKey => m_Key;

    protected string translation =>
        m_Value == null ? TDLanguageTable.Get(m_Key) : TDLanguageTable.GetFormat(m_Key, m_Value);

    public void SetKey(string key) => SetKeyValue(key, m_Value);

    public void SetKeyValue(string key, params object?[]? value)
    {
        m_Key = key;
        m_Value = value;
        Translate();
    }

    public abstract void Translate();

    /// <summary>Translates the active components of one kind under the UI root again.</summary>
    protected static void TranslateAll<T>()
        where T : AbstractAutoTranslation => UIMgr.S.uiRoot.GetAllInChildren<T>().ForEach(each => each.Translate());

    protected override void OnCreate() => Translate();

    /// <summary>Makes sure of the element to write to: the one that is set, else the one on this node.</summary>
    protected T? FindElement<T>(ref T? element, string failure)
        where T : Component
    {
        if (element == null)
            element = Get<T>();
        if (element == null)
            Log.e(failure + Node.Name);
        return element;
    }
}
