/*
 * Draws a square portrait for a person id and returns it as the bytes of a PNG. Draw derives two
 * opposite hues from the id, then fills one buffer of raw scanlines, asking IsFigure for each
 * pixel which of the two colours it takes. Encode compresses that buffer and wraps it in the three
 * chunks IHDR, IDAT and IEND, in that order. Nothing random or stored goes in, so the same id
 * gives the same picture.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Ulnavee.Server.Features.SocialNetwork;

/// <summary>
/// The network's profile pictures: nobody uploads one, so each person gets a portrait drawn from their id, a head and
/// shoulders on a ground of their own colour, lit from the top left. Written as a PNG by hand, since the server draws nothing else.
/// </summary>
public static class SocialPicture
{
    public const int Size = 128;

    /// <summary>
    /// Built once when the class is first used and only read afterwards, so concurrent drawings can
    /// share it.
    /// </summary>
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static byte[] Draw(long personId)
    {
        // The multiplication wraps on overflow and the cast turns a negative id into a large
        // positive number, so the hue stays within 0 to 359. Id 1 gives 241, and its figure takes
        // the opposite hue 61.
        var hue = (int)((ulong)personId * 2654435761UL % 360);
        var ground = FromHue(hue, 0.45, 0.62);
        var figure = FromHue((hue + 180) % 360, 0.35, 0.88);
        var rows = new byte[Size * (1 + Size * 3)];
        for (var y = 0; y < Size; y++)
        {
            var row = y * (1 + Size * 3);
            // Every scanline starts with a filter byte, 0 for unfiltered, which makes a row 1 +
            // 128 * 3 = 385 bytes long.
            rows[row] = 0;
            for (var x = 0; x < Size; x++)
            {
                // Falls from 1.12 in the top left corner to about 0.62 in the bottom right.
                var light = 1.12 - 0.25 * (x + y) / Size;
                var colour = IsFigure(x, y) ? figure : ground;
                var at = row + 1 + x * 3;
                for (var channel = 0; channel < 3; channel++)
                {
                    rows[at + channel] = (byte)Math.Clamp(colour[channel] * light, 0, 255);
                }
            }
        }

        return Encode(rows);
    }

    private static bool IsFigure(int x, int y)
    {
        // The head is a circle of about 24 pixels radius around (64, 51.2). The shoulders are a
        // wide ellipse centred just below the bottom edge, at 130.56, so only its upper part
        // shows.
        double dx = x - Size / 2.0, headY = y - Size * 0.40, bodyY = y - Size * 1.02;
        return dx * dx + headY * headY < Size * Size * 0.035 || dx * dx / 1.6 + bodyY * bodyY < Size * Size * 0.16;
    }

    private static double[] FromHue(int hue, double saturation, double lightness)
    {
        // The standard HSL conversion: offsets 0, 8 and 4 yield red, green and blue. At hue 0, red
        // gets lightness + a and the other two lightness - a.
        double Channel(int n)
        {
            var k = (n + hue / 30.0) % 12;
            var a = saturation * Math.Min(lightness, 1 - lightness);
            return 255 * (lightness - a * Math.Max(-1, Math.Min(Math.Min(k - 3, 9 - k), 1)));
        }

        return [Channel(0), Channel(8), Channel(4)];
    }

    private static byte[] Encode(byte[] rows)
    {
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, Size);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), Size);
        header[8] = 8; // bits per channel
        header[9] = 2; // red, green and blue
        WriteChunk(png, "IHDR", header);
        using (var packed = new MemoryStream())
        {
            // Closing the zlib stream writes its last block and checksum, so it has to end before
            // the buffer is read.
            using (var zlib = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
            {
                zlib.Write(rows);
            }

            WriteChunk(png, "IDAT", packed.ToArray());
        }

        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void WriteChunk(Stream png, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        png.Write(number);
        // The length counts the data alone, while the checksum covers the type as well.
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        png.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc(typed));
        png.Write(number);
    }

    private static uint Crc(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc ^ 0xFFFFFFFFu;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
