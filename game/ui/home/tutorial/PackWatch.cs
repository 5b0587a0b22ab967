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
