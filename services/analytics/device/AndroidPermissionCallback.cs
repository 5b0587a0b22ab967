namespace Tamber;

/// <summary>The three answers of the runtime-permission plugin.</summary>
public interface IPermissionRequestResult2
{
    void OnPermissionGranted(string permissionName);

    void OnPermissionDenied(string permissionName);

    void OnPermissionDeniedAndDontAskAgain(string permissionName);
}

/// <summary>Passes each answer to its action. "Never ask again" is a plain denial to who has no action for it.</summary>
public sealed class AndroidPermissionCallback(
    Action<string>? onGranted = null,
    Action<string>? onDenied = null,
    Action<string>? onDeniedAndDontAskAgain = null
) : IPermissionRequestResult2
{
    public event Action<string>? OnPermissionGrantedAction = onGranted;
    public event Action<string>? OnPermissionDeniedAction = onDenied;
    public event Action<string>? OnPermissionDeniedAndDontAskAgainAction = onDeniedAndDontAskAgain;

    public void OnPermissionGranted(string permissionName) => OnPermissionGrantedAction?.Invoke(permissionName);

    public void OnPermissionDenied(string permissionName) => OnPermissionDeniedAction?.Invoke(permissionName);

    public void OnPermissionDeniedAndDontAskAgain(string permissionName) =>
        (OnPermissionDeniedAndDontAskAgainAction ?? OnPermissionDeniedAction)?.Invoke(permissionName);
}
