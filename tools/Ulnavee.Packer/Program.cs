using Ulnavee.Engine.Assets;

if (args is not [var source, var output])
{
    Console.Error.WriteLine("Usage: Ulnavee.Packer SOURCE OUTPUT\nPacks each folder of SOURCE that changed into OUTPUT.");
    return 2;
}

try
{
    foreach (var name in new ContentPacker(source, new PackedFolder(output)).Pack())
    {
        Console.WriteLine($"Packed {name}");
    }

    return 0;
}
catch (Exception error) when (error is IOException or InvalidDataException)
{
    Console.Error.WriteLine($"error: {error.Message}");
    return 1;
}
