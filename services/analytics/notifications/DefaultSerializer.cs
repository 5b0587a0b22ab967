namespace Tamber;

/// <summary>Keeps pending notifications while the game is away.</summary>
public interface IPendingNotificationsSerializer
{
    void Serialize(IReadOnlyList<PendingNotification> notifications);

    /// <summary>Null when nothing is stored or the store cannot be read.</summary>
    List<IGameNotification>? Deserialize(IGameNotificationsPlatform platform);
}

/// <summary>Keeps pending notifications in one binary file. A failure is logged and loses only the notifications.</summary>
public sealed class DefaultSerializer(string path) : IPendingNotificationsSerializer
{
    /// <summary>Version 0 had no data field.</summary>
    private const byte Version = 1;

    public void Serialize(IReadOnlyList<PendingNotification> notifications)
    {
        try
        {
            var bytes = new MemoryStream();
            using var writer = new BinaryWriter(bytes);
            writer.Write(Version);
            writer.Write(notifications.Count);
            foreach (var pending in notifications)
                Write(writer, pending.Notification);
            SafeFile.Write(path, bytes.ToArray());
        }
        catch (Exception error)
        {
            if (SafeFile.IsNewFailure(path))
                EngineLog.Error($"The pending notifications could not be saved: {error.Message}");
        }
    }

    public List<IGameNotification>? Deserialize(IGameNotificationsPlatform platform)
    {
        if (!File.Exists(path))
            return null;
        try
        {
            using var reader = new BinaryReader(File.OpenRead(path));
            var version = reader.ReadByte();
            var notifications = new List<IGameNotification>();
            for (var left = reader.ReadInt32(); left > 0; left--)
                notifications.Add(Read(reader, version, platform.CreateNotification()));
            return notifications;
        }
        catch (Exception error)
        {
            EngineLog.Exception(error);
            return null;
        }
    }

    private static void Write(BinaryWriter writer, IGameNotification notification)
    {
        WriteOptional(writer, notification.Id);
        writer.Write(notification.Title ?? "");
        writer.Write(notification.Body ?? "");
        writer.Write(notification.Subtitle ?? "");
        writer.Write(notification.Group ?? "");
        writer.Write(notification.Data ?? "");
        WriteOptional(writer, notification.BadgeNumber);
        writer.Write(notification.DeliveryTime.GetValueOrDefault().Ticks);
    }

    private static IGameNotification Read(BinaryReader reader, byte version, IGameNotification notification)
    {
        if (reader.ReadBoolean())
            notification.Id = reader.ReadInt32();
        notification.Title = reader.ReadString();
        notification.Body = reader.ReadString();
        notification.Subtitle = reader.ReadString();
        notification.Group = reader.ReadString();
        if (version >= 1)
            notification.Data = reader.ReadString();
        if (reader.ReadBoolean())
            notification.BadgeNumber = reader.ReadInt32();
        notification.DeliveryTime = new DateTime(reader.ReadInt64(), DateTimeKind.Local);
        return notification;
    }

    private static void WriteOptional(BinaryWriter writer, int? number)
    {
        writer.Write(number.HasValue);
        if (number is { } value)
            writer.Write(value);
    }
}
