/*
 * Folds data byte by byte into a 32-bit remainder, through a 256-entry table built once.
 */
namespace Brackenvale.Engine;

/// <summary>CRC-32 (IEEE 802.3, reflected, polynomial 0xEDB88320), as used by zip and PNG.</summary>
public static class Crc32
{
    static readonly uint[] Table = BuildTable();

    static uint[] BuildTable()
    {
        var table = new uint[256];
        for (uint i = 0; i < 256; i++)
        {
            uint c = i;
            // For i = 128, seven plain shifts leave 1 and the eighth gives 0xEDB88320.
            for (int k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[i] = c;
        }
        return table;
    }

    public static uint Compute(ReadOnlySpan<byte> data)
    {
        var table = Table;
        // Starting from all ones makes leading zero bytes count; empty data returns 0.
        uint crc = 0xFFFFFFFFu;
        foreach (byte b in data)
            crc = table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return ~crc;
    }
}
