/*
 * Writes PNG files byte by byte in memory, so tests need no picture files on disk. Png and
 * PngClaiming both go through Assemble, which adds the signature and the header, data and end
 * chunks; Chunk frames each with its length and checksum. PngClaiming(5000, 5000) has a
 * well-formed header for 25 million pixels but data for one.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace CityDrive.Tests.Platform.Web;

/// <summary>Small PNG files made on the spot, including ones that lie about their size.</summary>
public static class TestPictures
{
    /// <summary>A solid-colour RGBA PNG of the given size.</summary>
    public static byte[] Png(int width, int height, byte r = 200, byte g = 40, byte b = 40)
    {
        var rows = new MemoryStream();
        for (var y = 0; y < height; y++)
        {
            // Each row starts with a filter byte, and 0 means the pixels follow unfiltered.
            rows.WriteByte(0);
            for (var x = 0; x < width; x++) rows.Write([r, g, b, 255]);
        }
        return Assemble(width, height, rows.ToArray());
    }

    /// <summary>A PNG whose header claims the given size over one row of real data.</summary>
    public static byte[] PngClaiming(int width, int height) => Assemble(width, height, [0, 1, 2, 3, 4]);

    private static byte[] Assemble(int width, int height, byte[] rawRows)
    {
        var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Bit depth 8 and colour type 6 mean RGBA with one byte a channel; the last three bytes
        // stay 0.
        header[8] = 8;
        header[9] = 6;
        Chunk(file, "IHDR", header);
        var packed = new MemoryStream();
        // Disposing the stream writes out the end of the compressed data, so packed is read after
        // that.
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) z.Write(rawRows);
        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    private static void Chunk(Stream file, string type, byte[] data)
    {
        var length = new byte[4];
        // The length covers the data alone, while the checksum covers type and data.
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        file.Write(length);
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        file.Write(typed);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32(typed));
        file.Write(crc);
    }

    private static uint Crc32(byte[] data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }
        return ~crc;
    }
}
