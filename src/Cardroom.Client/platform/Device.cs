namespace Cardroom.Client;

/// <summary>The platform that the client runs on. <see cref="Desktop"/> is the Windows variant, on any desktop system.</summary>
public enum DeviceKind
{
    Android,
    IPhone,
    Desktop,
}

/// <summary>The running device and the services that it offers. A service that it lacks is null.</summary>
public sealed record Device
{
    public required DeviceKind Kind { get; init; }

    public required ILinkOpener Links { get; init; }

    public IAndroidActivity? Activity { get; init; }

    public IIdentityService? Identity { get; init; }

    public IFacebookLogin? Facebook { get; init; }

    public IHuaweiAccount? Huawei { get; init; }

    /// <summary>The iPhone's store, which reports its purchases to the app on its own.</summary>
    public IPhoneStore? PhoneStore { get; init; }

    public IRewardedAds? Ads { get; init; }

    /// <summary>Null where recording needs no permission.</summary>
    public IMicrophonePermission? MicrophonePermission { get; init; }

    public bool IsAndroid => Kind == DeviceKind.Android;

    public bool IsIPhone => Kind == DeviceKind.IPhone;

    public bool IsPhone => Kind != DeviceKind.Desktop;

    /// <summary>The share sheet belongs to the Android activity.</summary>
    public bool CanShare => IsAndroid;
}

/// <summary>Opens a page in the system browser, never through a shell.</summary>
public interface ILinkOpener
{
    /// <returns>False when no browser would open it.</returns>
    bool Open(Uri page);
}

/// <summary>
/// The iPhone's store keeps each paid transaction, and hands it to the app again at every start, until the app says that
/// it is done with it.
/// </summary>
public interface IPhoneStore
{
    void FinishTransaction(string transactionId);
}

/// <summary>The system's permission to record sound.</summary>
public interface IMicrophonePermission
{
    bool IsGranted { get; }

    void Request();
}
