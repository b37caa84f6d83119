using System.Buffers.Binary;
using System.IO.Hashing;
using System.Text;

namespace Stuntyard.Engine.Store;

/// <summary>
/// The check value kept with each entry (its own column, "crc"): a CRC-32 of the key, the type and the
/// value, so a bit flipped on the disk in any of them is noticed when the store opens, even where SQLite's
/// own checks see a well-formed file.
/// </summary>
internal static class EntryCheck
{
    public const string Column = "crc";

    public static long Of(string key, StoredValue value)
    {
        var crc = new Crc32();
        crc.Append(Encoding.UTF8.GetBytes(key));
        Span<byte> head = stackalloc byte[2];
        head[0] = 0;
        head[1] = (byte)value.Type;
        crc.Append(head);
        Span<byte> number = stackalloc byte[4];
        switch (value.Type)
        {
            case StoreValueType.Int:
                BinaryPrimitives.WriteInt32LittleEndian(number, value.AsInt());
                crc.Append(number);
                break;
            case StoreValueType.Float:
                // Every NaN is kept as NULL and reads back as the one NaN.
                var f = value.AsFloat();
                BinaryPrimitives.WriteSingleLittleEndian(number, float.IsNaN(f) ? float.NaN : f);
                crc.Append(number);
                break;
            default:
                crc.Append(Encoding.UTF8.GetBytes(value.AsText()));
                break;
        }
        return crc.GetCurrentHashAsUInt32();
    }
}
