namespace Cardroom.Client;

// What a device leaves undone of what the screens offer. A control that would do nothing here is drawn disabled, beside one
// line that says why or where to go instead; what it does when tapped stays the same.
public sealed partial class GameManager
{
    /// <summary>Why a video claim is disabled.</summary>
    public const string NoVideosHere = "Videos play only on phones.";

    /// <summary>Why a link is disabled, and where the page is found instead.</summary>
    public const string NoLinksHere = "On iPhone, these pages open from the game's page in the store.";

    /// <summary>A price buys only where the app can start a purchase: on Android, through Google Play.</summary>
    public bool CanBuyInApp => Device.IsAndroid && isGooglePlay();

    /// <summary>Why a price is disabled, and where to buy instead.</summary>
    public string NoPurchaseHere => Device.Kind switch
    {
        DeviceKind.IPhone => "On iPhone, buy with the Phone Store button in the shop.",
        DeviceKind.Desktop => "Gold and diamonds are bought in the phone app.",
        _ => "This version of the game sells nothing.",
    };

    /// <summary>The same, said in the shop, whose bar holds the iPhone's Phone Store button.</summary>
    public string NoPurchaseInShop => Device.IsIPhone ? "On iPhone, buy with the Phone Store button above." : NoPurchaseHere;

    /// <summary>Why an event's sign-up, which is a purchase, is disabled, and where to sign up instead.</summary>
    public string NoSignUpHere => Device.Kind == DeviceKind.Desktop ? "Sign up for events in the phone app." : NoPurchaseHere;

    /// <summary>iPhones open no page from a screen.</summary>
    public bool CanOpenLinks => !Device.IsIPhone;

    public bool CanShowVideos => Device.Ads is { IsSupported: true };
}
