namespace Cardroom.Client;

/// <summary>Notes in the log each tap on the button that it is attached to.</summary>
sealed class ShopClick : Component
{
    protected override void OnCreate() => Node.Get<Button>()?.Tapped += () => myLog.Log("Image Clicked!");
}
