namespace Tamber;

/// <summary>Reaches the classes of the Android platform layer by name.</summary>
public interface IAndroidBridge
{
    /// <summary>False where the bridge only stands in for a device, and no Android SDK is behind it.</summary>
    bool IsAndroid { get; }

    /// <summary>The class, whose calls and fields are the static ones, or null when there is no such class.</summary>
    IAndroidObject? FindClass(string className);

    IAndroidObject Create(string className, params ReadOnlySpan<object?> arguments);
}

/// <summary>An object or class of the platform layer. Numbers, bools and text cross the bridge as themselves.</summary>
public interface IAndroidObject
{
    object? Call(string method, params ReadOnlySpan<object?> arguments);

    object? Get(string field);
}

/// <summary>The bridge's calls for when the answer must be there. Each throws when it is not.</summary>
public static class AndroidBridgeExtensions
{
    private const string PlayerClass = "engine.android.Player";

    public static IAndroidObject RequireClass(this IAndroidBridge bridge, string className) =>
        Require(bridge.FindClass(className), className);

    public static IAndroidObject CurrentActivity(this IAndroidBridge bridge) =>
        Require(bridge.RequireClass(PlayerClass).Get("currentActivity"), "currentActivity");

    public static IAndroidObject CallObject(
        this IAndroidObject target,
        string method,
        params ReadOnlySpan<object?> arguments
    ) => Require(target.Call(method, arguments), method);

    private static IAndroidObject Require(object? answer, string name) =>
        answer as IAndroidObject ?? throw new InvalidOperationException($"The platform has no object for {name}.");
}
