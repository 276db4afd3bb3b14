using Cardroom.Client;
using Cardroom.Engine;

namespace Cardroom.Desktop;

/// <summary>A device whose phone services are played by local stand-ins.</summary>
public static class StandInDevice
{
    public static Device Create(DeviceKind kind, ILinkOpener links)
    {
        if (kind == DeviceKind.Desktop)
            return new Device { Kind = kind, Links = links };
        var phoneStore = kind == DeviceKind.IPhone ? StandInIPhoneStore.Install() : null;
        // One instance fills each sign-in role because it redeems only tokens that it issued
        // itself; with separate ones, a Facebook or Google token would be refused by Identity.
        var signIn = new StandInSignIn();
        return new Device
        {
            Kind = kind,
            Links = links,
            Identity = signIn,
            Facebook = signIn,
            Huawei = kind == DeviceKind.Android ? signIn : null,
            Activity = kind == DeviceKind.Android
                ? new StandInActivity(signIn, App.Root.Add("StandInStore").Attach<StandInStore>(), links)
                : null,
            PhoneStore = phoneStore,
            Ads = new StandInAds(),
        };
    }
}
