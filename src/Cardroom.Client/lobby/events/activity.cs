namespace Cardroom.Client;

/// <summary>The events popup: a tab for each of the hall's events, and the chosen one's picture and sign-up.</summary>
public sealed partial class activity(IEnumerable<ACTIVITY_INFO> events) : Component
{
    /// <summary>The values of an event's <c>needSignUp</c>.</summary>
    public const int Joined = 0, Open = 1, Closed = 2;

    const int TakesSignUps = 1;
    const int RandomOrderNumbers = 10_000_000;

    readonly List<ACTIVITY_INFO> _sortedItems = [.. events.OrderBy(info => info.Priority)];
    readonly List<eventTab> tabs = [];
    int _select_index;

    public void btnClose() => Node.Destroy();

    protected override void OnCreate()
    {
        Build();
        initActivity();
    }

    void initActivity()
    {
        foreach (var (index, info) in _sortedItems.Index())
            addOneTab(info, index);
        OnSelect(0);
    }

    void addOneTab(ACTIVITY_INFO info, int index) => tabs.Add(TabListContent.Add(new eventTab(info.Name, () => OnSelect(index))));

    void OnSelect(int index)
    {
        _select_index = index;
        foreach (var tab in tabs)
            tab.isSelect(tab == tabs[index]);
        initEvent(_sortedItems[index]);
    }

    void initEvent(ACTIVITY_INFO info)
    {
        AsyncImageDownload.Instance.SetAsyncImage(info.Picture, bg);
        int? state = info.SignUpType == TakesSignUps ? info.NeedSignUp : null;
        // A state that the client does not know offers nothing: leaving the last event's button or tip would show that event's
        // state on this one, and on the first event a bare button and an empty tip.
        signUpButton.Active = state == Open;
        purchaseNote.Active = state == Open && !CanSignUp;
        signUpButton.Caption.Text = info.BtnName.Isolated();
        tips.Parent!.Active = state is Joined or Closed;
        tips.Text = state == Joined ? "Already joined the event!" : "registration has closed!";
    }

    /// <summary>The sign-up buys, which only a device with a store in the app can do.</summary>
    static bool CanSignUp => Game.CanBuyInApp;

    /// <summary>
    /// Buys the event's item. The desktop has no store, so it reports a purchase with made-up numbers, which a web service
    /// refuses; the button is drawn disabled there.
    /// </summary>
    void btnActivity()
    {
        var itemId = _sortedItems[_select_index].ItemId;
        if (Game.Device.IsPhone)
        {
            Game.buyBtn(itemId);
            return;
        }
        var purchase = $"{App.Random.Next(RandomOrderNumbers)};{App.Random.Next(RandomOrderNumbers)};{itemId};0;12";
        myLog.Log(purchase);
        Game.googlePaySuccess(purchase);
    }
}
