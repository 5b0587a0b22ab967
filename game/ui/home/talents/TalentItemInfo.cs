/*
 * Fills the info box for one talent and sells that talent when its button is pressed. SetInfo
 * stores the talent, writes the same texts into both looks and lets UpdateBGGroup show one of
 * them. A press takes the cost from the pack and then sends events; TalentPanel raises the
 * progress when it hears OnTalentItemAddLevel. OnEnable and OnDisable must stay a matched pair,
 * since the box is shown and hidden repeatedly and a press would otherwise be handled more than
 * once.
 */
namespace Ostrel.Game;

/// <summary>The box over a talent: what it gives and, when it is next, the button that learns it.</summary>
public sealed class TalentItemInfo : Component
{
    private const string OriginSkill = "ORISKILL";

    /// <summary>In the order of their text keys, which count from 1.</summary>
    private static readonly string[] Names =
    [
        "HP",
        "ATK",
        "DEF",
        "RECOVER",
        "ATKSPD",
        "SECKILL",
        "SKILLCD",
        OriginSkill,
    ];

    /// <summary>The look of a talent that can be learned now.</summary>
    [Bind]
    private Node m_BG1;

    [Bind]
    private Text m_NameText;

    [Bind]
    private Text m_DesText;

    /// <summary>The look of any other talent.</summary>
    [Bind]
    private Node m_BG2;

    [Bind]
    private Text m_NameText2;

    [Bind]
    private Text m_DesText2;

    [Bind]
    private Text m_TxtCost;

    [Bind]
    private Button m_Button;

    private TDTalent? m_Conf;

    public static string GetNameKey(string? name) => Key("Talent_name", name);

    public static string GetDesKey(string? name) => Key("Talent_des", name);

    public void SetInfo(TDTalent conf)
    {
        m_Conf = conf;
        string currency = conf.costId == (int)ItemTypeEnum.Coin ? "coin" : $"{(int)ItemTypeEnum.TalentStone}";
        m_TxtCost.Value = $"({currency}) x {Wallet.AmountText((ItemTypeEnum)conf.costId, conf.coins)}";
        foreach (var label in (Text[])[m_NameText, m_NameText2])
            label.Compose(() => TDLanguageTable.Get(GetNameKey(conf.name)).ToUpperInvariant());
        foreach (var label in (Text[])[m_DesText, m_DesText2])
            label.Compose(() => Describe(conf));
        UpdateBGGroup(conf);
        UpdateBtnState(conf);
    }

    // Greyed while it is too dear, and a press then says so.
    protected override void OnEnable()
    {
        m_Button.Clicked += OnClickBtn;
        m_Button.Refused += OnClickBtn;
    }

    protected override void OnDisable()
    {
        m_Button.Clicked -= OnClickBtn;
        m_Button.Refused -= OnClickBtn;
    }

    protected override void OnDestroy() => m_Conf = null;

    /// <summary>
    /// ORISKILL takes the effect text alone. An empty name keeps des as it is, because Replace
    /// throws on an empty search text. Otherwise the name within des is swapped for the effect, so
    /// "ATK +5" has its "ATK" replaced.
    /// </summary>
    private static string Describe(TDTalent conf)
    {
        string effect = TDLanguageTable.Get(GetDesKey(conf.name));
        return conf.name switch
        {
            OriginSkill => effect,
            "" => conf.des,
            _ => conf.des.Replace(conf.name, effect),
        };
    }

    /// <summary>
    /// HP, at index 0, gives Talent_name1 and ORISKILL, at index 7, Talent_name8; null or an
    /// unlisted name gives an empty key. Reordering Names would shift the keys.
    /// </summary>
    private static string Key(string prefix, string? name) =>
        Array.IndexOf(Names, name) is >= 0 and var index ? $"{prefix}{index + 1}" : "";

    private void UpdateBGGroup(TDTalent talent)
    {
        m_BG1.SetActive(talent.IsNext());
        m_BG2.SetActive(!talent.IsNext());
    }

    private void UpdateBtnState(TDTalent talent) => m_Button.Interactable = talent.IsAffordable();

    private void OnClickBtn()
    {
        // Only the next talent of a line can be bought, so a press on one already learned costs
        // nothing.
        if (m_Conf is not { } talent || !talent.IsNext())
            return;
        // The button may have been enabled when the box was filled and the money spent since.
        if (!talent.IsAffordable())
        {
            m_Button.Interactable = false;
            Wallet.SayTooFew();
            return;
        }

        // A cost of 500 is booked as -500, before the listeners raise the level.
        PackMgr.S.AddPlayerItem(-talent.coins, (ItemTypeEnum)talent.costId, $"talent_{talent.id}");
        EventSystem.S.Send(EventID.OnTalentItemAddLevel, talent.line);
        EventSystem.S.Send(EventID.OnTalentLvlUpdated);
        AudioMgr.S.PlaySoundSingleton(AudioID.AUDIO_UP, replace: true);
        ProgressEvents.Send(Define.EVENT_TALENT, ("p_talent_id", talent.id));
    }
}
