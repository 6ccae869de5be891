using System.Net;
using CsCheck;

namespace Skarvale.Net.Tests;

public class WireFormatTests
{
    [Theory]
    [InlineData(240UL, "F0")]
    [InlineData(241UL, "F101")]
    [InlineData(2287UL, "F8FF")]
    [InlineData(2288UL, "F90000")]
    [InlineData(10000UL, "F91E20")]
    [InlineData(67823UL, "F9FFFF")]
    [InlineData(67824UL, "FAF00801")]
    [InlineData(16777216UL, "FB00000001")]
    [InlineData(1UL << 40, "FD000000000001")]
    [InlineData(ulong.MaxValue, "FFFFFFFFFFFFFFFFFF")]
    [InlineData(-1, "01")]
    [InlineData(121, "F102")]
    [InlineData(int.MinValue, "FBFFFFFFFF")]
    [InlineData((short)-64, "7F")]
    [InlineData(-1L, "0101")]
    [InlineData(4294967295L, "0001")]
    [InlineData(-(1L << 32), "0100")]
    [InlineData("aé", "0300000061C3A9")]
    [InlineData('A', "4100")]
    [InlineData(1f, "0000803F")]
    [InlineData(DeliveryMethod.ReliableSequenced, "03")]
    [InlineData(DayOfWeek.Wednesday, "06")]
    public void ValuesHaveTheirExactBytes(object value, string hex)
    {
        Assert.Equal(hex, Hex(writer => writer.PutValue(value.GetType(), value)));
        Assert.Equal(value, Reader(hex).GetValue(value.GetType()));
    }

    [Fact]
    public void CompoundFormsHaveTheirExactBytes()
    {
        Assert.Equal("64320063", Hex(writer => writer.PutColor(new Color(1, 0.5f, 0, 0.999f))));
        Assert.Equal("020000000201", Hex(writer => writer.PutArray<int>([1, -1])));
        Assert.Equal("020001000000FFFFFFFF", Hex(writer => writer.PutArray(new[] { 1, -1 })));
        Assert.Equal("46BA", Hex(writer => writer.Put<DirectionVector2>(new Vector2(0.707f, -0.707f))));
        Assert.Equal("0000000000000000", Hex(writer => writer.PutList<string>(null)) + Hex(writer => writer.Put((string?)null)));
        Assert.Equal(Quaternion.Identity, Reader(new string('0', 24)).GetQuaternion());
        // No rotation is three plain zeros on the wire, never a negative zero.
        Assert.Equal(new string('0', 24), Hex(writer => writer.PutQuaternion(Quaternion.Identity)));
        Assert.Equal("00000000" + "0000B442" + "00000000", Hex(writer => writer.PutQuaternion(Quaternion.Euler(0, 90, 0))));
        Assert.Equal("NetDataWriter cannot write type Guid", Assert.Throws<ArgumentException>(() => Hex(w => w.PutValue(Guid.Empty))).Message);
    }

    [Fact]
    public void WhatIsWrittenIsReadBack() => Gen.Select(Gen.ULong, Gen.Long, Gen.Short.Array, Gen.String.AlphaNumeric).Sample((a, b, c, d) =>
    {
        var writer = NetDataWriter.FromBytes([], copy: false);
        writer.PutPackedULong(a);
        writer.PutDictionary(new Dictionary<string, long> { [d] = b });
        writer.PutArray(c);
        writer.Put(new IPEndPoint(IPAddress.Loopback, 80));

        var reader = new NetDataReader(writer);
        Assert.Equal(a, reader.GetPackedULong());
        Assert.Equal(b, reader.GetDictionary<string, long>()[d]);
        Assert.Equal(c, reader.GetShortArray());
        Assert.Equal("127.0.0.1:80", reader.GetNetEndPoint().ToString());
        Assert.True(reader.EndOfData);
    });

    [Fact]
    public void HugeCountsFailBeforeAnythingIsAllocated()
    {
        Func<NetDataReader, object>[] reads =
        [
            r => r.GetArray<long>(), r => r.GetList<EmptyMessage>(), r => r.GetDictionary<int, int>(), r => r.GetString(),
            r => r.GetBytesWithLength(), r => r.GetDoubleArray(), r => r.GetStringArray(), r => r.GetArray(typeof(string)),
        ];
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.All(reads, read => Assert.Throws<InvalidDataException>(() => read(Reader("FFFFFF7F0000"))));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 300_000);
    }

    [Fact]
    public void AReaderStopsAtItsOwnEndInALargerBuffer()
    {
        var reader = new NetDataReader([9, 2, 0, 0, 0, 65, 66, 67], 1, 6);
        Assert.False(reader.TryGetString(out _));
        Assert.Equal(2, reader.PeekInt());
        Assert.Throws<InvalidDataException>(() => reader.GetLong());
        Assert.Equal(1, reader.Position);
    }

    private static NetDataReader Reader(string hex) => new(Convert.FromHexString(hex));

    private static string Hex(Action<NetDataWriter> write)
    {
        var writer = new NetDataWriter();
        write(writer);
        return Convert.ToHexString(writer.Written);
    }
}
