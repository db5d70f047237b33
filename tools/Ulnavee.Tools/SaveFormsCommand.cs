/*
 * Reads the save in a data folder, decrypts it and decodes it into a SavesData record, then writes
 * the chosen part again as JSON and as MessagePack. What is printed is therefore a fresh encoding
 * of the record, not bytes copied from the file. Run returns false when the save is missing,
 * unreadable or lacks the part, and throws a UsageException for wrong arguments.
 */
using System.Buffers;
using System.Text;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Map.Locations;
using Ulnavee.Game.Quests;

namespace Ulnavee.Tools;

/// <summary>
/// Shows how one part of a save is written, in JSON and in the binary form the save file keeps, so that a change to a
/// record's keys can be seen before it reaches players.
/// </summary>
internal sealed class SaveFormsCommand : IToolCommand
{
    public string Name => "save-forms";

    public string Help => $"""
        DIR [--part root|location|quests|quest]: one part of a data folder's save in JSON and in its binary form.

        DIR is a game's data folder (its {LocalStorage.FileName}). location is the map's block, quests the first quest
        sub-block, quest that sub-block's first quest id; for each it prints the JSON, then the binary form's size and the
        bytes in Base64. The whole save (root, the default) holds the account's tokens and ids, so for it only the two
        sizes are printed, never its content.
        """;

    public bool Run(CommandLine arguments)
    {
        var part = arguments.Option("--part") ?? "root";
        var folder = arguments.Word() ?? throw new UsageException("Name a data folder.");
        arguments.Finish();
        var file = Path.Combine(folder, LocalStorage.FileName);
        if (!File.Exists(file))
        {
            Console.Error.WriteLine($"No save at {file}");
            return false;
        }

        // The same context decodes the save and writes both forms, so its enum setting applies to
        // all three.
        var context = new SerializationContext { EnumsAsNumbers = true };
        SavesData save;
        try
        {
            // The decrypted data may be shorter than the array that holds it, so only the first
            // count bytes are decoded.
            var plain = StringCipher.Decrypt(File.ReadAllBytes(file), CipherSettings.Current.savePassPhrase, out var count);
            // A null record is thrown as InvalidDataException so that the catch below reports it
            // like any other unreadable save.
            save = context.FromMsgPack<SavesData>(plain.AsMemory(0, count)) ?? throw new InvalidDataException("no record");
        }
        catch (Exception error) when (error is InvalidDataException or System.Security.Cryptography.CryptographicException or FormatException)
        {
            Console.Error.WriteLine($"The save at {file} cannot be read: {error.Message}");
            return false;
        }

        // The list pattern fails on null as well as on an empty list, so a save without quests
        // gives null here instead of an exception.
        var firstQuests = save.QB?.SubBlocks is [var first, ..] ? first : null;
        // The map's block is wrapped in an otherwise unfilled SavesData, so location is never null
        // here, even if LB is. Only quests and quest can reach the "has no part" message. An
        // unknown part name is refused here, after the save has been read.
        object? value = part switch
        {
            "root" => save,
            "location" => new SavesData { LB = save.LB },
            "quests" => firstQuests,
            "quest" => firstQuests?.Quests is [var quest, ..] ? quest : null,
            _ => throw new UsageException($"No part {part}."),
        };
        if (value is null)
        {
            Console.Error.WriteLine($"The save has no {part} part.");
            return false;
        }

        var json = context.ToJson(value);
        var binary = new ArrayBufferWriter<byte>();
        context.WriteMsgPack(value, binary);
        // This branch must return before the JSON is printed below, because the whole save holds
        // tokens and ids. The JSON is counted in UTF-8 bytes, not characters, to compare with the
        // binary size: "é" is one character but two bytes.
        if (part == "root")
        {
            Console.WriteLine($"json {Encoding.UTF8.GetByteCount(json)} bytes");
            Console.WriteLine($"binary {binary.WrittenCount} bytes");
            return true;
        }

        Console.WriteLine(json);
        Console.WriteLine($"binary {binary.WrittenCount} bytes");
        Console.WriteLine(Convert.ToBase64String(binary.WrittenSpan));
        return true;
    }
}
