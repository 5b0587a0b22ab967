namespace Ostrel.Game;

/// <summary>The A/B tests.</summary>
public enum ABTestEnum
{
    GameConf = 0,
    InterADConf = 1,
    DifficultyConf = 2,
    ExtraSkillConf = 3,
    DamageFloatConf = 4,
    RoleModelConf = 5,
    NextWaveConf = 6,
}

/// <summary>The player's group, 0 or 1, in each A/B test. A test that is not live answers its default.</summary>
public sealed class ABMgr : TSingleton<ABMgr>
{
    private readonly List<ABTestEnum> m_LstOpenTest = [];
    private bool m_HasSetAB;

    public void InitABConf() => GetGroup(ABTestEnum.RoleModelConf);

    public int GetGroup(ABTestEnum type)
    {
        SetABTest();
        if (!m_LstOpenTest.Contains(type))
            return type is ABTestEnum.DifficultyConf or ABTestEnum.DamageFloatConf or ABTestEnum.RoleModelConf ? 1 : 0;
        if (GetKeyByType(type) is not { } key)
            return 0;
        if (!Preferences.Has(key))
        {
            DivideGroup(key, type);
            Log.i(Preferences.GetInt(key));
        }
        return Preferences.GetInt(key);
    }

    /// <summary>The groups of the live tests, as a suffix for the version.</summary>
    public string GetCurrentGroups() => string.Concat(m_LstOpenTest.Select(test => "." + GetGroup(test)));

    /// <summary>Assigns a group for good. Whoever has played before the test began stays in group 0.</summary>
    public void DivideGroup(string key, ABTestEnum test)
    {
        bool isB =
            !Preferences.Has("OpenBattleNum") && (test == ABTestEnum.RoleModelConf || RandomHelper.Range(0, 100) >= 50);
        int group = isB ? 1 : 0;
        Preferences.SetInt(key, group);
        DataAnalysisMgr.S.SetUserProp("p_" + key, DAPE.ThinkingData, isB ? "b" : "a");
        ProgressEvents.Send(Define.ABTEST_GROUP_EVT, ("group", group), ("groupName", key));
    }

    /// <summary>The preferences that hold a group, one for each test.</summary>
    public static IReadOnlyList<string> GroupKeys { get; } =
    [.. Enum.GetValues<ABTestEnum>().Select(GetKeyByType).OfType<string>()];

    public static string? GetKeyByType(ABTestEnum type) =>
        type switch
        {
            ABTestEnum.GameConf => "abgroup_gameconf_01",
            ABTestEnum.InterADConf => "abgroup_interad",
            ABTestEnum.DifficultyConf => "abgroup_difficulty",
            ABTestEnum.ExtraSkillConf => "abgroup_extra_skill",
            ABTestEnum.DamageFloatConf => "abgroup_damage_float",
            ABTestEnum.RoleModelConf => "abgroup_role_model",
            ABTestEnum.NextWaveConf => "abgroup_next_wave",
            _ => null,
        };

    /// <summary>Lists the live tests, of which this version has none.</summary>
    private void SetABTest()
    {
        if (m_HasSetAB)
            return;
        m_HasSetAB = true;
        m_LstOpenTest.Clear();
    }
}
