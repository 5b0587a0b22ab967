using System.Globalization;

namespace Ostrel.Game;

/// <summary>What the trigger and the command that wait for an item share.</summary>
internal static class PackWatch
{
    /// <summary>Reads an item's name and a count, when both are given.</summary>
    public static void ReadNeed(object?[] param, ref ItemTypeEnum type, ref int count)
    {
        if (param.Length < 2)
            return;
        type = $"{param[0]}".GetStringEnum<ItemTypeEnum>();
        count = int.Parse($"{param[1]}", CultureInfo.InvariantCulture);
    }

    public static void Start(OnEvent listener)
    {
        EventSystem.S.Register(EventID.OnPackItemStack, listener);
        EventSystem.S.Register(EventID.OnPackItemAdd, listener);
    }

    public static void Stop(OnEvent listener)
    {
        EventSystem.S.UnRegister(EventID.OnPackItemStack, listener);
        EventSystem.S.UnRegister(EventID.OnPackItemAdd, listener);
    }
}

/// <summary>A trigger that looks at the pack when it starts and at each change of it, and reports while it is ready.</summary>
/// <param name="reportsOnce">Whether it stops listening at its first report.</param>
public abstract class PackTrigger(bool reportsOnce) : ITrigger
{
    private Action<bool, ITrigger>? m_Listener;

    public abstract bool isReady { get; }

    public abstract void SetParam(object?[] param);

    public void Start(Action<bool, ITrigger> listener)
    {
        m_Listener = listener;
        PackWatch.Start(Check);
        Check(0);
    }

    public void Stop()
    {
        PackWatch.Stop(Check);
        m_Listener = null;
    }

    private void Check(int key, params object[] args)
    {
        if (!isReady)
            return;
        if (reportsOnce)
            PackWatch.Stop(Check);
        m_Listener?.Invoke(true, this);
    }
}
