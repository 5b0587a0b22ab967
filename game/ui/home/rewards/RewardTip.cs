namespace Ostrel.Game;

/// <summary>The amount that floats up from the hero when a pop-up pays.</summary>
public static class RewardTip
{
    public static void ShowOverHero(ItemTypeEnum type, long amount)
    {
        if (FarmMgr.S.TrsPlayer.OrNull() is { } hero)
            WorldNormalUIPanel.S.ShowPropReward(hero.Position, (int)type, amount, true, true);
    }
}
