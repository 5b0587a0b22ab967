namespace Tamber;

/// <summary>Asks the runtime-permission plugin. Its answers come later, through the callback.</summary>
public static class AndroidPermissionsManager
{
    private static IAndroidObject? m_Activity;
    private static IAndroidObject? m_PermissionService;

    private static IAndroidObject Activity => m_Activity ??= Sdks.Android.CurrentActivity();

    private static IAndroidObject Service => m_PermissionService ??= Sdks.Android.Create("tamber.plugin.Permissions");

    public static bool IsPermissionGranted(string permissionName) =>
        Service.Call("IsPermissionGranted", Activity, permissionName) is true;

    public static void RequestPermission(string permissionName, AndroidPermissionCallback callback) =>
        RequestPermission([permissionName], callback);

    public static void RequestPermission(string[] permissionNames, AndroidPermissionCallback callback) =>
        Service.Call("RequestPermissionAsync", Activity, permissionNames, callback);
}
