using System.Text;
using System.Text.Json;

namespace Ulnavee.Server.Store;

/// <summary>
/// The charges that the store has made, by the order id that the game gave with each: asked again for an order, the store
/// answers with the receipt it wrote the first time, so a game that lost the answer (killed before it came) is handed the same
/// purchase rather than a second one. Each is kept one to a line in the store's data folder, on the disk before it is
/// answered, and read back at the next start.
/// </summary>
public sealed class StoreOrders : IDisposable
{
    public const string FileName = "orders.log";

    /// <summary>The longest order id taken; the game's are 32 characters.</summary>
    public const int IdLimit = 64;

    private readonly Lock _lock = new();
    private readonly Dictionary<string, Charged> _orders;
    private readonly FileStream _file;

    private StoreOrders(Dictionary<string, Charged> orders, FileStream file)
    {
        _orders = orders;
        _file = file;
    }

    /// <summary>What the store answered to an order.</summary>
    public sealed record Charged(string Product, string Receipt, string TransactionId);

    /// <summary>Reads the orders of the folder, passing over the last line if a kill cut it short.</summary>
    public static StoreOrders Open(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        var options = new FileStreamOptions
        {
            Mode = FileMode.OpenOrCreate,
            Access = FileAccess.ReadWrite,
            Share = FileShare.Read,
        };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        var file = new FileStream(path, options);
        try
        {
            var contents = new byte[file.Length];
            file.ReadExactly(contents);
            var whole = contents.AsSpan().LastIndexOf((byte)'\n') + 1;
            var orders = new Dictionary<string, Charged>(StringComparer.Ordinal);
            foreach (var line in Encoding.UTF8.GetString(contents, 0, whole).Split('\n', StringSplitOptions.RemoveEmptyEntries))
            {
                if (Read(line) is var (id, charged))
                {
                    orders[id] = charged;
                }
            }

            // A line cut short is dropped, so that the next one starts on a line of its own.
            file.SetLength(whole);
            file.Seek(whole, SeekOrigin.Begin);
            return new StoreOrders(orders, file);
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    /// <summary>Whether an order id is one the store takes: 1 to <see cref="IdLimit"/> letters, digits, '-' and '_'.</summary>
    public static bool IsValidId(string id) =>
        id.Length is > 0 and <= IdLimit && id.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');

    /// <summary>
    /// The order's charge: the one made for it before, whatever product it was for, or else the one that
    /// <paramref name="charge"/> makes now, kept before it is returned.
    /// </summary>
    public Charged ChargeOnce(string id, Func<Charged> charge)
    {
        lock (_lock)
        {
            if (_orders.TryGetValue(id, out var known))
            {
                return known;
            }

            var made = charge();
            var line = new JsonObject
            {
                ["order"] = id,
                ["product"] = made.Product,
                ["receipt"] = made.Receipt,
                ["transactionId"] = made.TransactionId,
            }.ToJsonString() + "\n";
            var end = _file.Position;
            try
            {
                _file.Write(Encoding.UTF8.GetBytes(line));
                _file.Flush(flushToDisk: true);
            }
            catch (IOException)
            {
                // Not kept, so not answered: the game asks again. No half line may stay before the next.
                _file.SetLength(end);
                throw;
            }

            _orders[id] = made;
            return made;
        }
    }

    public void Dispose() => _file.Dispose();

    private static (string, Charged)? Read(string line)
    {
        try
        {
            return JsonNode.Parse(line) is JsonObject order
                && (string?)order["order"] is { } id
                && (string?)order["product"] is { } product
                && (string?)order["receipt"] is { } receipt
                && (string?)order["transactionId"] is { } transaction
                ? (id, new Charged(product, receipt, transaction))
                : null;
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            return null;
        }
    }
}
