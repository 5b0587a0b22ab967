using static Ostrel.Game.LongToShortHelper;

namespace Ostrel.Game;

/// <summary>The coins that wait in a building.</summary>
public sealed class MoneyBubble : WorldUIBindPos
{
    [Bind]
    private Text m_TxtMoney;

    public void UpdateInfo(long money) => m_TxtMoney.Value = Long2ShortStr(money);
}
