namespace Brix.Engine.Platform;

public enum Permission
{
    Camera,
    Storage,
}

public enum PermissionState
{
    Denied,
    Granted,
    ShouldAsk,
}

/// <summary>What the user allows the application to use. Both operations answer at once.</summary>
public interface IPermissions
{
    PermissionState Check(Permission permission);
    PermissionState Request(Permission permission);
}

/// <summary>Grants whatever is not listed as denied. A desktop asks its user only when the device itself is opened.</summary>
public sealed class FixedPermissions : IPermissions
{
    public HashSet<Permission> Denied { get; } = [];

    public PermissionState Check(Permission permission) => Denied.Contains(permission) ? PermissionState.Denied : PermissionState.Granted;

    public PermissionState Request(Permission permission) => Check(permission);
}
