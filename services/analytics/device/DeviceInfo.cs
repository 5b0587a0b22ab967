namespace Tamber;

/// <summary>What the Android layer tells about the device. A failed read is logged and gives a fallback.</summary>
public static class DeviceInfo
{
    /// <summary>The graphics version in hexadecimal: 3.2 is "30002".</summary>
    public static string GetOpenGL()
    {
        try
        {
            var version = Sdks
                .Android.CurrentActivity()
                .CallObject("getApplication")
                .CallObject("getSystemService", "activity")
                .CallObject("getDeviceConfigurationInfo")
                .Get("reqGlEsVersion");
            return Sdks.Android.RequireClass("java.lang.Integer").Call("toString", version, 16) as string ?? "0";
        }
        catch (Exception error)
        {
            Log.e("GetOpenGL, Exception: {0}", error);
            return "0";
        }
    }

    public static string GetDeviceID()
    {
        var androidId = ReadId(activity =>
            Sdks.Android.RequireClass("android.provider.Settings$Secure")
                .Call("getString", activity.CallObject("getContentResolver"), "android_id")
        );
        return $"{(androidId.Length > 0 ? androidId : "android")}_{DeviceInfoHelper.GetUUID()}";
    }

    /// <summary>Reads an id by way of the current activity; empty when that fails.</summary>
    internal static string ReadId(Func<IAndroidObject, object?> read)
    {
        try
        {
            return read(Sdks.Android.CurrentActivity()) as string ?? "";
        }
        catch (Exception error)
        {
            EngineLog.Error(error.Message);
            return "";
        }
    }
}

/// <summary>The device's open id, which the attribution reports carry.</summary>
public static class AndroidDeviceID
{
    public static string GetOpenUdid() =>
        DeviceInfo.ReadId(activity =>
            Sdks.Android.RequireClass("com.pernel.sdk.io.event.openudid.OpenUDIDClient").Call("getOpenUDID", activity)
        );
}

/// <summary>What the engine tells about the device. The advertising id is never read.</summary>
public static class DeviceInfoHelper
{
    public static string GetIDFA() => "";

    public static bool HasIDFA() => false;

    public static string GetDeviceModel() => Application.DeviceModel;

    public static string GetUUID() => Application.DeviceId;
}
