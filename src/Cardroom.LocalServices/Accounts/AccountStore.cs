using System.Text.Json;
using System.Text.Json.Serialization;

namespace Cardroom.LocalServices;

/// <summary>The accounts, kept in one JSON file that is replaced whole, so a crash leaves either the old or the new one.</summary>
public sealed class AccountStore
{
    public const string FileName = "accounts.json";
    public const int StartingGold = 10_000;
    public const int StartingDiamonds = 100;
    public const int StartingCredits = 150;

    readonly string? path;
    readonly Ledger ledger;
    byte[] saved = [];

    internal AccountStore(string? folder, Action<string> log)
    {
        path = folder is null ? null : Path.Combine(folder, FileName);
        ledger = File.Exists(path) ? Load(path, log) : new Ledger();
    }

    public IReadOnlyList<Account> All => ledger.Accounts;

    public Account? Find(int id) => ledger.Accounts.Find(account => account.Id == id);

    /// <summary>The account with this login key, opened with the welcome balances if there is none yet.</summary>
    public Account Open(string key)
    {
        if (ledger.Accounts.Find(account => account.Key == key) is { } known)
            return known;
        var opened = new Account
        {
            Id = ledger.NextId++,
            Key = key,
            Gold = StartingGold,
            Diamonds = StartingDiamonds,
            Credits = StartingCredits,
        };
        ledger.Accounts.Add(opened);
        return opened;
    }

    internal void Delete(Account account)
    {
        ledger.Accounts.Remove(account);
        ledger.DeletedKeys.Add(account.Key);
    }

    /// <summary>True once after a deletion; then the key is forgotten too, and may open a new account.</summary>
    internal bool TakeDeletionNotice(string key) => ledger.DeletedKeys.Remove(key);

    /// <summary>False when the order has been credited before.</summary>
    internal bool RecordOrder(string orderId) => ledger.Orders.Add(orderId);

    internal bool IsCredited(string orderId) => ledger.Orders.Contains(orderId);

    internal void RecordSale(string orderId, Sale sale) => ledger.Sales.Add(orderId, sale);

    /// <summary>Takes a sale back: the store no longer stands behind it, and it cannot be sold again under its order.</summary>
    internal void Refund(string orderId)
    {
        if (ledger.Sales.Remove(orderId, out var sale))
            ledger.Refunds.Add(orderId, sale);
    }

    internal bool IsRefunded(string orderId) => ledger.Refunds.ContainsKey(orderId);

    /// <summary>The sale that was taken back under this order id, if one was.</summary>
    internal Sale? RefundOf(string orderId) => ledger.Refunds.GetValueOrDefault(orderId);

    /// <summary>What the stand-in store sold under this order id, if it sold anything.</summary>
    internal Sale? SaleOf(string orderId) => ledger.Sales.GetValueOrDefault(orderId);

    internal void Save()
    {
        if (path is null)
            return;
        var bytes = JsonSerializer.SerializeToUtf8Bytes(ledger, LedgerJson.Default.Ledger);
        if (bytes.AsSpan().SequenceEqual(saved))
            return;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var draft = path + ".tmp";
        using (var file = File.Create(draft))
        {
            file.Write(bytes);
            file.Flush(flushToDisk: true);
        }
        File.Move(draft, path, overwrite: true);
        saved = bytes;
    }

    static Ledger Load(string path, Action<string> log)
    {
        try
        {
            return JsonSerializer.Deserialize(File.ReadAllBytes(path), LedgerJson.Default.Ledger) ?? new Ledger();
        }
        catch (JsonException error)
        {
            var aside = path + ".damaged";
            for (var number = 2; File.Exists(aside); number++)
                aside = $"{path}.damaged{number}";
            File.Move(path, aside);
            log($"The accounts could not be read and were moved to {aside}: {error.Message}");
            return new Ledger();
        }
    }
}

/// <summary>The content of the accounts file.</summary>
sealed class Ledger
{
    /// <summary>Ids have six digits, because a friend's team is joined by typing at least six characters.</summary>
    public int NextId { get; set; } = 100_001;

    public List<Account> Accounts { get; set; } = [];

    public HashSet<string> DeletedKeys { get; set; } = [];

    /// <summary>Every order that has been credited.</summary>
    public HashSet<string> Orders { get; set; } = [];

    /// <summary>Every order that the stand-in store has taken payment for, by its id.</summary>
    public Dictionary<string, Sale> Sales { get; set; } = [];

    /// <summary>Every sale that the store took back, by its order's id.</summary>
    public Dictionary<string, Sale> Refunds { get; set; } = [];
}

/// <summary>A payment that the stand-in store took: for what, from whom, and the token that proves it.</summary>
sealed record Sale(string ProductId, int BuyerId, string PurchaseToken);

[JsonSourceGenerationOptions(
    WriteIndented = true,
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UseStringEnumConverter = true,
    RespectNullableAnnotations = true)]
[JsonSerializable(typeof(Ledger))]
sealed partial class LedgerJson : JsonSerializerContext;
