namespace Ostrel.Game;

/// <summary>The record of the sign-in page: one reward a day, until the calendar is full.</summary>
public sealed class AdvancedSignData : IDataClass
{
    /// <summary>The world's day of the last sign-in.</summary>
    public int signDay;

    /// <summary>1 from a sign-in until the next daily reset.</summary>
    public int signed;
    public int signCount;
    public string signTime = "";

    public bool CanSign() =>
        signed == 0 && WorldInfoMgr.data.GetPassDay() >= signDay && signCount < Define.MAX_SIGN_DAY;

    /// <summary>The caller has asked <see cref="CanSign"/>.</summary>
    public void Sign()
    {
        (signDay, signed) = (WorldInfoMgr.data.GetPassDay(), 1);
        signCount++;
        SetDataDirty();
    }

    public void ResetDaily()
    {
        signed = 0;
        SetDataDirty();
        EventSystem.S.Send(EventID.OnSignReset);
    }
}

/// <summary>The record of the simple sign-in, whose rewards are a <see cref="SignItemSO"/>.</summary>
public sealed class SignData : DataDirtyHandler
{
    /// <summary>The player root's day of the last sign-in.</summary>
    public int signDay;

    /// <summary>Sign-ins so far.</summary>
    public int signIndex;

    /// <summary>1 from a sign-in until the next daily reset.</summary>
    public int signed;

    public bool CanSign() =>
        signed == 0 && PlayerInfoMgr.data.GetPassDay() >= signDay && signIndex < Define.MAX_SIGN_DAY;

    public void DoSign()
    {
        (signDay, signed) = (PlayerInfoMgr.data.GetPassDay(), 1);
        signIndex++;
        SetDataDirty();
    }

    public void ResetDaily()
    {
        signed = 0;
        SetDataDirty();
        EventSystem.S.Send(EventID.OnSignReset);
    }
}
