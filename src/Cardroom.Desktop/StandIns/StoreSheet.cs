using Cardroom.Client;
using Cardroom.Engine;
using Cardroom.LocalServices;

namespace Cardroom.Desktop;

/// <summary>The store's payment sheet: confirm or cancel, with no real money.</summary>
static class StoreSheet
{
    public static void Show(string itemId, Action<Product> paid)
    {
        var sheet = new StandInSheet("Store");
        var product = Catalogue.Find(itemId);
        if (product is not null)
            Describe(sheet.Body.ListRow(140, Plates.Well), product).Text(PriceOf(product), Styles.Amount with { Size = 44 });
        sheet.Body.Paragraph(product is null ? "This store does not sell that item." : "No real money is charged.", Styles.Small);

        var buttons = sheet.Body.Row(Space.Huge).Padded(0, Space.Tiny);
        buttons.Button("Cancel", sheet.Root.Destroy, ButtonKind.Secondary).Wide(300);
        if (product is not null)
            buttons.Button("Confirm", sheet.Closing(() => paid(product))).Wide(300);
    }

    /// <summary>Starts a row with the product's icon and name.</summary>
    public static Stack Describe(Stack row, Product product)
    {
        var icon = product.Goods switch
        {
            [] => Icon.Trophy,
            [var only] => only.Currency == Currency.Gold ? Icon.Gold : Icon.Diamond,
            _ => Icon.Gift,
        };
        row.Icon(icon, 80);
        row.Text(product.Name, Styles.Heading).Aligned(Anchors.Left).Flexible();
        return row;
    }

    public static string PriceOf(Product product) => $"R {product.Price:0.00}";
}
