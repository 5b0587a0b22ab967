/*
 * Writes a chest's coins, items and skill count into one text and offers it through a plain button
 * or an advert button. EliteChestOpenPanel fills two of these cards, one per chest. A press pays
 * nothing here: it sends OnClickEliteChest, and the panel picks and pays the chest.
 */
using System.Globalization;
using System.Text;
using static Ostrel.Game.LongToShortHelper;

namespace Ostrel.Game;

/// <summary>One chest on offer: what it holds, and the button that takes it.</summary>
public sealed class EliteChestDescItem : Component
{
    [Bind]
    private Text m_TxtDesc;

    [Bind]
    private Button m_BtnGet;

    [Bind]
    private Button? m_BtnAdGet;

    [Bind]
    private Text? m_TxtAdBtn;

    private StringBuilder? m_SB;

    /// <summary>How many skill upgrades a chest of that level holds.</summary>
    public static int SkillCount(int chestLvl) => chestLvl == Define.ELITE_CHEST_LEVEL_MAX ? 3 : 1;

    public void SetChestDesc(AbstractPanel panel, ChestContents chest, bool needAd)
    {
        var lines = (m_SB ??= new()).Clear();
        if (chest.Coins > 0)
            lines.Append(CultureInfo.InvariantCulture, $"(coin) {Long2ShortStr(chest.Coins)}");
        // Each item opens its own line with its type in brackets, so type 3 begins with "(3)".
        foreach (var (type, count) in chest.Items)
            lines.Append(CultureInfo.InvariantCulture, $"\n({type}) {Long2ShortStr(count)}");
        var skills = SkillCount(chest.Level);
        lines.Append(
            CultureInfo.InvariantCulture,
            $"\n{skills} {TDLanguageTable.Get(skills > 1 ? "Chest_skill2" : "Chest_skill1")}"
        );
        m_TxtDesc.Value = lines.ToString();

        m_BtnGet.Node.SetActive(!needAd);
        m_BtnAdGet.OrNull()?.Node.SetActive(needAd);
        m_TxtAdBtn.OrNull()?.Value = AdOffer.Label(BattleTexts.Upper("Chest_button1"));
    }

    public void DoClean() => m_SB = null;

    protected override void OnEnable()
    {
        // Paired with OnDisable, so a card switched off and on again does not send the event twice
        // for a press.
        m_BtnGet.Clicked += OnClickGet;
        m_BtnAdGet.OrNull()?.Clicked += OnClickAdGet;
    }

    protected override void OnDisable()
    {
        m_BtnGet.Clicked -= OnClickGet;
        m_BtnAdGet.OrNull()?.Clicked -= OnClickAdGet;
    }

    /// <summary>
    /// The best chest's card also comes here when adverts are off, so false does not by itself mean
    /// the lesser chest; the panel settles that through EliteChestPayment.LevelGiven.
    /// </summary>
    private static void OnClickGet() => Open(advanced: false);

    private static void OnClickAdGet() => AdsPlayMgr.S.PlayRewardAd("EliteChestUpgrade", () => Open(advanced: true));

    private static void Open(bool advanced)
    {
        AudioMgr.S.PlaySound(AudioID.OPEN_BOX);
        EventSystem.S.Send(EventID.OnClickEliteChest, advanced);
    }
}
