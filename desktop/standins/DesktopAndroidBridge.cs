namespace Ostrel.Desktop;

/// <summary>
/// Answers what a desktop knows (the graphics version, a device id, the clipboard) and silently does nothing else.
/// It is every class and object of the platform itself, so that a chain of calls goes through.
/// </summary>
public sealed class DesktopAndroidBridge : IAndroidBridge, IAndroidObject
{
    /// <summary>The window draws with version 3.3: the major number is in the high half.</summary>
    private const int GraphicsVersion = 0x30003;

    public bool IsAndroid => false;

    public IAndroidObject? FindClass(string className) => this;

    public IAndroidObject Create(string className, params ReadOnlySpan<object?> arguments) => this;

    public object? Get(string field) => field == "reqGlEsVersion" ? GraphicsVersion : this;

    public object? Call(string method, params ReadOnlySpan<object?> arguments) =>
        method switch
        {
            "toString" when arguments is [int value, int radix] => Convert.ToString(value, radix),
            "getString" when arguments is [_, "android_id"] => Application.DeviceId,
            "getOpenUDID" => Application.DeviceId,
            "setText" when arguments is [string text] => Application.Clipboard = text,
            "getText" => Application.Clipboard,
            _ => this,
        };
}
