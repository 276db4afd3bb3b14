namespace Cardroom.Client;

/// <summary>What stays above ordinary popups on the top canvas, whenever those are opened.</summary>
static class PopupOrder
{
    public const int MessageBox = 1;
    public const int Overlay = 2;
    public const int Toast = 3;
}
