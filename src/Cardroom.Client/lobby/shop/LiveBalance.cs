namespace Cardroom.Client;

/// <summary>Keeps the <see cref="CurrencyPill"/> that it is attached to on a balance, and counts up to each new value.</summary>
sealed class LiveBalance(Func<int> balance) : Component
{
    const double CountTime = 0.8;

    int target;
    Tween? counting;

    protected override void OnCreate() => Show(target = balance());

    protected override void OnUpdate()
    {
        // Under the purchase popup the player would miss the counting.
        if (balance() != target && App.Root.Find<paysuccess>() is null)
            CountTo(balance());
    }

    void CountTo(int value)
    {
        var from = target;
        target = value;
        counting?.Kill();
        counting = Node.Animate(CountTime, progress => Show((int)double.Lerp(from, value, progress)));
    }

    void Show(int value) => Node.Get<CurrencyPill>()?.Value.Text = $"{value}";
}
