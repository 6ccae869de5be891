/*
 * Converts an object tree to bytes and back by recursion. Write puts a tag before each value and
 * picks the branch by run-time type; Read picks it by tag, so the two must change together.
 * Objects go through the selector: WriteObject has a surrogate fill a SaveMembers and stores its
 * entries, and ReadObject refills one from the bytes before the surrogate builds the object.
 */
using System.Collections;

namespace Quorvane;

/// <summary>
/// The bytes of a save file: a signature and one tagged value. An object is its type name, a count, and that many named values.
/// Whatever is wrong with the bytes, reading fails with an <see cref="InvalidDataException"/>.
/// </summary>
public static class SaveContainer
{
    /// <summary>
    /// The root is at 0: a character's equipped item is at 1, the item's sockets list at 2 and a
    /// socket at 3. Depth 16 still passes; 17 fails.
    /// </summary>
    private const int MaxDepth = 16;

    /// <summary>
    /// The numbers, Null = 0 to Object = 9, are written into files, so a new tag belongs at the
    /// end; one put in between would shift the meaning of older files.
    /// </summary>
    private enum Tag : byte
    {
        Null,
        Bool,
        Byte,
        Short,
        Int,
        Float,
        Text,
        List,
        NumberMap,
        Object,
    }

    private static ReadOnlySpan<byte> Signature => "SKSV1"u8;

    public static byte[] Encode(object root, SurrogateSelector selector)
    {
        using var bytes = new MemoryStream();
        using var writer = new BinaryWriter(bytes);
        writer.Write(Signature);
        Write(writer, root, selector, 0);
        return bytes.ToArray();
    }

    public static T Decode<T>(byte[] bytes, SurrogateSelector selector)
    {
        if (!bytes.AsSpan().StartsWith(Signature))
            throw new InvalidDataException("This is not a save file.");

        using var reader = new BinaryReader(new MemoryStream(bytes, Signature.Length, bytes.Length - Signature.Length));
        try
        {
            return Read(reader, selector, 0) is T root ? root : throw new InvalidDataException($"The file holds no {typeof(T).Name}.");
        }
        catch (Exception e) when (e is IOException or FormatException)
        {
            // A short read raises EndOfStreamException, which is an IOException, and a malformed
            // 7-bit count raises FormatException. An InvalidDataException is neither, so those
            // thrown while reading pass this catch with their own message.
            throw new InvalidDataException("The save file is cut off or damaged.", e);
        }
    }

    private static void Write(BinaryWriter writer, object? value, SurrogateSelector selector, int depth)
    {
        RequireDepth(depth);
        switch (value)
        {
            case null:
                Tagged(writer, Tag.Null);
                break;
            case bool flag:
                Tagged(writer, Tag.Bool).Write(flag);
                break;
            case byte number:
                Tagged(writer, Tag.Byte).Write(number);
                break;
            case short number:
                Tagged(writer, Tag.Short).Write(number);
                break;
            case int number:
                Tagged(writer, Tag.Int).Write(number);
                break;
            case float number:
                Tagged(writer, Tag.Float).Write(number);
                break;
            case string text:
                Tagged(writer, Tag.Text).Write(text);
                break;
            case IList list:
                Tagged(writer, Tag.List).Write7BitEncodedInt(list.Count);
                foreach (object? entry in list)
                    Write(writer, entry, selector, depth + 1);
                break;
            case Dictionary<int, int> map:
                Tagged(writer, Tag.NumberMap).Write7BitEncodedInt(map.Count);
                foreach ((int key, int number) in map)
                {
                    writer.Write(key);
                    writer.Write(number);
                }

                break;
            default:
                WriteObject(Tagged(writer, Tag.Object), value, selector, depth);
                break;
        }
    }

    private static void WriteObject(BinaryWriter writer, object value, SurrogateSelector selector, int depth)
    {
        // The lookup is by exact run-time type, so an object of a derived class is refused even
        // when its base class is registered.
        SurrogateSelector.Surrogate surrogate = selector.For(value.GetType());
        // Members are collected first because their count goes before them in the file.
        var info = new SaveMembers();
        surrogate.Write(value, info);
        writer.Write(surrogate.TypeName);
        writer.Write7BitEncodedInt(info.All.Count);
        foreach ((string name, object? member) in info.All)
        {
            writer.Write(name);
            Write(writer, member, selector, depth + 1);
        }
    }

    private static BinaryWriter Tagged(BinaryWriter writer, Tag tag)
    {
        writer.Write((byte)tag);
        return writer;
    }

    private static object? Read(BinaryReader reader, SurrogateSelector selector, int depth)
    {
        RequireDepth(depth);
        // ToList matters in the list branch: it reads the entries at once and in order, where a
        // lazy query would leave their bytes for the next read.
        return (Tag)reader.ReadByte() switch
        {
            Tag.Null => null,
            Tag.Bool => reader.ReadBoolean(),
            Tag.Byte => reader.ReadByte(),
            Tag.Short => reader.ReadInt16(),
            Tag.Int => reader.ReadInt32(),
            Tag.Float => reader.ReadSingle(),
            Tag.Text => reader.ReadString(),
            Tag.List => Enumerable.Range(0, ReadCount(reader)).Select(_ => Read(reader, selector, depth + 1)).ToList(),
            Tag.NumberMap => ReadNumberMap(reader),
            Tag.Object => ReadObject(reader, selector, depth),
            _ => throw new InvalidDataException("The save file holds an unknown kind of value."),
        };
    }

    private static Dictionary<int, int> ReadNumberMap(BinaryReader reader)
    {
        Dictionary<int, int> map = [];
        // C# evaluates the index before the assigned value, so the key is read first, as it was
        // written; a repeated key keeps its last number.
        for (int left = ReadCount(reader); left > 0; left--)
            map[reader.ReadInt32()] = reader.ReadInt32();
        return map;
    }

    private static object ReadObject(BinaryReader reader, SurrogateSelector selector, int depth)
    {
        SurrogateSelector.Surrogate surrogate = selector.Named(reader.ReadString());
        var info = new SaveMembers();
        for (int left = ReadCount(reader); left > 0; left--)
            info.Add(reader.ReadString(), Read(reader, selector, depth + 1));
        // Surrogates fetch members by name, so neither their order in the file nor an extra one
        // matters.
        return surrogate.Read(info);
    }

    /// <summary>Every entry takes at least a byte, which bounds what a file can make us allocate.</summary>
    private static int ReadCount(BinaryReader reader)
    {
        // With 10 bytes left, a count of 10 passes, while 11 or a negative count throws before any
        // entry is read.
        int count = reader.Read7BitEncodedInt();
        return count >= 0 && count <= reader.BaseStream.Length - reader.BaseStream.Position ? count : throw new EndOfStreamException();
    }

    private static void RequireDepth(int depth)
    {
        // A cycle or a deeply nested file ends here in an exception that can be caught, where
        // unlimited recursion would overflow the stack and end the process.
        if (depth > MaxDepth)
            throw new InvalidDataException("The save data is nested too deeply.");
    }
}
