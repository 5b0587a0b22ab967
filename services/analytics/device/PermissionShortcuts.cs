namespace Tamber;

/// <summary>Adds the permission requests and the attribution test to <see cref="CustomExtensions"/>.</summary>
public static class PermissionShortcuts
{
    extension(CustomExtensions)
    {
        public static bool IsPermissionGranted(string permissionName) =>
            AndroidPermissionsManager.IsPermissionGranted(permissionName);

        /// <summary>A permission that is already granted is not asked for, and then no callback comes.</summary>
        public static void RequestPermission(
            string permissionName,
            Action<string>? onGranted = null,
            Action<string>? onDenied = null,
            Action<string>? onDeniedAndDontAskAgain = null
        )
        {
            if (!AndroidPermissionsManager.IsPermissionGranted(permissionName))
                AndroidPermissionsManager.RequestPermission(
                    permissionName,
                    new(onGranted, onDenied, onDeniedAndDontAskAgain)
                );
        }

        /// <summary>Asks for all at once, granted or not.</summary>
        public static void RequestPermissions(
            string[] permissionNames,
            Action<string>? onGranted = null,
            Action<string>? onDenied = null,
            Action<string>? onDeniedAndDontAskAgain = null
        ) =>
            AndroidPermissionsManager.RequestPermission(
                permissionNames,
                new(onGranted, onDenied, onDeniedAndDontAskAgain)
            );

        public static void RequestSensitivePermissions()
        {
            RequestPermission(AndroidPermissionDefine.READ_PHONE_STATE);
            RequestPermission(AndroidPermissionDefine.WRITE_EXTERNAL_STORAGE);
            RequestPermission(AndroidPermissionDefine.ACCESS_COARSE_LOCATION);
        }

        /// <summary>Whether an advertising campaign brought this install.</summary>
        public static bool IsAfNonOrganic() =>
            Preferences
                .GetString(AppsFlyerInstance.AttributionKey, "")
                .Trim()
                .Equals("non-organic", StringComparison.OrdinalIgnoreCase);
    }
}
