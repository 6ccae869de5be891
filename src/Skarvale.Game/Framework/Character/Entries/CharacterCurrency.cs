/*
 * Pairs a currency's data id with an amount and carries both over the network, looking the id up
 * among the loaded currencies only when asked.
 */
namespace Quorvane;

/// <summary>How much of one currency a character holds.</summary>
public sealed class CharacterCurrency : INetSerializable
{
    public static readonly CharacterCurrency Empty = new();

    public int dataId;
    public int amount;

    public static CharacterCurrency Create(Currency currency, int amount = 0) => Create(currency.DataId, amount);

    public static CharacterCurrency Create(int dataId, int amount = 0) => new() { dataId = dataId, amount = amount };

    public Currency? GetCurrency() => GameInstance.Currencies.GetValueOrDefault(dataId);

    public void Serialize(NetDataWriter writer)
    {
        // Deserialize must read the two numbers in this order, because nothing in the stream tells
        // them apart.
        writer.PutPackedInt(dataId);
        writer.PutPackedInt(amount);
    }

    public void Deserialize(NetDataReader reader)
    {
        dataId = reader.GetPackedInt();
        amount = reader.GetPackedInt();
    }
}
