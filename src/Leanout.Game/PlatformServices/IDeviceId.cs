
namespace Leanout.Game.PlatformServices;

/// <summary>A stable identifier of this installation.</summary>
public interface IDeviceId
{
    string UniqueIdentifier { get; }
}

/// <summary>A random identifier made on first use and kept in the preferences.</summary>
public sealed class PrefsDeviceId : IDeviceId
{
    public const string Key = Profile.Keys.DeviceId;

    public string UniqueIdentifier
    {
        get
        {
            var id = Profile.DeviceId.Value;
            if (id.Length > 0) return id;
            id = Guid.NewGuid().ToString("N");
            Profile.DeviceId.Value = id;
            return id;
        }
    }
}
