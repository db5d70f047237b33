/*
 * Typed texts are kept in the save as a list searched from the front; Items starts null, so Fix
 * must run before Get or Set.
 */
using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;

namespace Ulnavee.Game.Storage.Saves;

/// <summary>Texts that the player typed, by key.</summary>
[KeyedRecord]
[SaveBlock("IB", 90)]
public sealed class InputBlock : ISaveBlock
{
    [ExtendedDataMember("l")] public List<InputSaveItem> Items = null!;

    public void Fix() => Items ??= [];

    /// <summary>
    /// An unknown key and a stored null both read as empty text.
    /// </summary>
    public string Get(string key) => Find(key)?.Value ?? "";

    public void Set(string key, string value)
    {
        if (Find(key) is { } item)
        {
            item.Value = value;
        }
        else if (!string.IsNullOrEmpty(key))
        {
            // Reached only when no item has the key, so Set adds no duplicate.
            Items.Add(new InputSaveItem { Id = key, Value = value });
        }
    }

    private InputSaveItem? Find(string key) => Items.Find(item => item.Id == key);

    void ISaveBlock.Fix(SavesData saves, string key, bool created) => Fix();
}

/// <summary>One typed text.</summary>
[KeyedRecord]
public sealed class InputSaveItem
{
    [ExtendedDataMember("i")] public string? Id;
    [ExtendedDataMember("v")] public string? Value;
}
