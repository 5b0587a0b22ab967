/*
 * Keeps a pile of coin pieces and a bubble in step with a building's saved income. Load rebuilds
 * both from the record; after that AddMoneyIncom changes only the record, whose event brings
 * OnUpdateBuildingMoney to add the missing pieces. GetMoney empties pile and record together.
 * Pieces come from a pool and go back to it through Recycle, either on cleaning or at the end of
 * their flight to the hero.
 */
namespace Ostrel.Game;

/// <summary>Shows the coins that a building has earned as a pile beside it, and hands them to the hero.</summary>
public sealed class BuildingMoneyComponent(int buildingId, Node moneyTrans, Node outTrans) : EntityComponent
{
    private const int PileLimit = 240;
    private const float PieceScale = 0.8f;

    private readonly int m_BuildingId = buildingId;
    private readonly Node m_TransMoney = moneyTrans;
    private readonly Node m_TransMachineOut = outTrans;
    private readonly List<Node> m_LstTransMoney = [];
    private readonly BuildingMoneyItem m_Data = WorldInfoMgr.data.buildingData.AddNewMoneyItem(buildingId);
    private ResLoader? m_Loader;
    private Node? m_PrefabMoney;
    private MoneyBubble? m_MoneyBubble;

    /// <summary>Where a piece lies in the pile: nine to a layer.</summary>
    public static Vector3 SlotOf(int index) =>
        new(index % 9 / 3 * 0.4f - 0.4f, index / 9 * 0.2f + 0.2f, index % 3 * 0.75f - 0.75f);

    public override void InitComponent(EntityMonoBase owner)
    {
        base.InitComponent(owner);
        EventSystem.S.Register(EventID.OnUpdateBuildingMoney, OnUpdateBuildingMoney);
    }

    public override void DoClean()
    {
        base.DoClean();
        EventSystem.S.UnRegister(EventID.OnUpdateBuildingMoney, OnUpdateBuildingMoney);
        m_LstTransMoney.ForEach(Recycle);
        m_LstTransMoney.Clear();
        WorldNormalUIPanel.S.RecyleBubble(m_MoneyBubble.OrNull()?.Node);
        m_Loader?.Recycle2Cache();
        (m_MoneyBubble, m_Loader, m_PrefabMoney) = (null, null, null);
    }

    /// <summary>Builds the pile that the save describes.</summary>
    public void Load()
    {
        m_MoneyBubble = m_MoneyBubble.OrNull() ?? WorldNormalUIPanel.S.GetMoneyBubble();
        m_MoneyBubble.followPosition = m_TransMoney.Position;
        // Starting from the pieces already there, a repeated call adds only what is missing.
        for (int i = m_LstTransMoney.Count; i < m_Data.num; i++)
            AddPiece();
        m_MoneyBubble.UpdateInfo(m_Data.money);
    }

    public void AddMoneyIncom(long money) => m_Data.AddMoney(money);

    /// <summary>Bursts the pile towards the hero and pays him what is stored.</summary>
    public void GetMoney()
    {
        m_LstTransMoney.ForEach(Burst);
        // From here each piece recycles itself when its flight ends; left in the list, it would be
        // recycled a second time on cleaning.
        m_LstTransMoney.Clear();
        long amount = m_Data.GetAllMoney();
        if (amount == 0)
            return;
        m_MoneyBubble.OrNull()?.UpdateInfo(m_Data.money);
        Tweens.After(0.3f, () => WorldNormalUIPanel.S.ShowPropReward(HeroPosition(), (int)ItemTypeEnum.Coin, amount));
        AudioMgr.S.PlaySoundSingleton(AudioID.AUDIO_PRIZE, replace: true);
    }

    private static Vector3 HeroPosition() => FarmMgr.S.TrsPlayer.OrNull()?.Position ?? Vector3.Zero;

    private static void Recycle(Node piece)
    {
        piece.KillTweens();
        NodePool.Despawn(piece);
    }

    private Node? AddPiece()
    {
        m_Loader ??= ResLoader.Allocate(nameof(BuildingMoneyComponent));
        m_PrefabMoney = m_PrefabMoney.OrNull() ?? m_Loader.LoadSync<Node>(Define.PREFAB_DROPCOIN);
        if (m_PrefabMoney == null || NodePool.For(m_PrefabMoney).Spawn(m_TransMoney).OrNull() is not { } piece)
            return null;
        // The count is the next free slot, so the piece joins the list only afterwards. With 13
        // lying, the next goes to (0, 0.4, 0), the middle of the second layer.
        piece.LocalPosition = SlotOf(m_LstTransMoney.Count);
        piece.LocalAngles = new(0, 90, 0);
        // Pooled pieces come back turned and shrunk by their last flight, so angles and scale are
        // set anew.
        piece.LocalScale = new(PieceScale);
        m_LstTransMoney.Add(piece);
        return piece;
    }

    private void Burst(Node piece)
    {
        var chance = Chance.Cosmetic;
        var lifted = piece.Position + new Vector3(0, 0.5f, 0);
        var apex = lifted + (lifted - m_TransMoney.Position).Normalized() * chance.Range(0.7f, 1.5f);
        // The three angles share 360 degrees, and each range stays above zero: a pitch of 300
        // leaves yaw up to 50, and both at their most leave 10 for the last.
        int pitch = chance.Range(0, 300);
        int yaw = chance.Range(0, 350 - pitch);

        // A piece may still be hopping to its slot, and that tween would fight the burst over its
        // position.
        piece.KillTweens();
        piece.TweenLocalRotate(new(pitch, yaw, chance.Range(0, 360 - pitch - yaw)), 0.4f);
        piece.TweenMove(apex, 0.3f).WithEase(Ease.OutBack).OnComplete(FlyToHero);

        void FlyToHero()
        {
            float seconds = chance.Range(0.15f, 0.3f);
            // The shrink outlasts the flight: at 0.2 seconds it starts at 0.1 and would end at
            // 0.3. Recycle cuts it off on arrival.
            piece.TweenScale(0.2f, seconds).WithDelay(seconds - 0.1f);
            piece
                .TweenMove(HeroPosition() + Vector3.UnitY, seconds)
                .WithEase(Ease.InQuad)
                .OnComplete(() => Recycle(piece));
        }
    }

    private void OnUpdateBuildingMoney(int key, params object[] args)
    {
        if (args is not [int id, ..] || id != m_BuildingId)
            return;
        int missing = m_LstTransMoney.Count < PileLimit ? m_Data.num - m_LstTransMoney.Count : 0;
        for (int i = 0; i < missing && AddPiece().OrNull() is { } piece; i++)
        {
            // AddPiece has already put the piece in its slot, so that place is read before the
            // piece moves to the outlet. It waits there at zero scale, unseen until its turn, 0.1
            // seconds after the one before.
            var slot = piece.LocalPosition;
            piece.Position = m_TransMachineOut.Position;
            piece.LocalScale = Vector3.Zero;
            piece.TweenScale(PieceScale, 0.3f).WithDelay(i * 0.1f);
            piece.TweenLocalJump(slot, 1, 1, 0.3f).WithDelay(i * 0.1f);
        }
        m_MoneyBubble.OrNull()?.UpdateInfo(m_Data.money);
    }
}
