namespace Ostrel.Game;

public enum TestModeEvent
{
    OnTestModeButton = 10000,
}

/// <summary>A mode for developers, in which adverts are skipped and the test button makes the player rich.</summary>
public sealed class TestModeMgr : TMonoSingleton<TestModeMgr>
{
    public bool testMode { get; private set; }

    public void SetTestModeOpen()
    {
        Log.i("现在是素材包模式！！！！");
        testMode = true;
    }

    protected override void OnEnable() => EventSystem.S.Register(TestModeEvent.OnTestModeButton, OnClickTest);

    protected override void OnDisable() => EventSystem.S.UnRegister(TestModeEvent.OnTestModeButton, OnClickTest);

    private void OnClickTest(int key, params object[] param)
    {
        if (!testMode)
            return;
        PackMgr.S.AddPlayerItem(1_000_000_000_000, ItemTypeEnum.Coin, "testMode");
        PackMgr.S.AddPlayerItem(1_000_000, ItemTypeEnum.Gem, "testMode");
    }
}
