/*
 * Carries a mail, its state flags and its attachments over the network, with the attachments also
 * available as text. One Transfer method serves both directions, because Wire either writes each
 * field or fills it, so the order of its calls is the wire layout. The two dictionaries travel as
 * pair strings made by RecordFormat and are rebuilt by ReadAttachments.
 */
using System.Globalization;

namespace Quorvane;

/// <summary>An in-game mail with its attachments.</summary>
public sealed class Mail : WireRecord
{
    public string Id = "";
    public string EventId = "";
    public string SenderId = "";
    public string SenderName = "";
    public string ReceiverId = "";
    public string Title = "";
    public string Content = "";
    public int Gold;
    public int Cash;
    public bool IsRead;
    public int ReadTimestamp;
    public bool IsClaim;
    public int ClaimTimestamp;
    public bool IsDelete;
    public int DeleteTimestamp;
    public int SentTimestamp;

    public Dictionary<int, int> Currencies { get; } = [];
    public Dictionary<int, short> Items { get; } = [];

    /// <summary>
    /// Looks at the contents only, not at IsClaim, so a caller that cares whether the mail was
    /// claimed has to ask that too.
    /// </summary>
    public bool HaveItemsToClaim() => Gold != 0 || Cash != 0 || Currencies.Count > 0 || Items.Count > 0;

    public string WriteCurrencies() => RecordFormat.WritePairs(Currencies);

    public string WriteItems() => RecordFormat.WritePairs(Items);

    public Dictionary<int, int> ReadCurrencies(string text) => ReadAttachments(text, Currencies);

    public Dictionary<int, short> ReadItems(string text) => ReadAttachments(text, Items);

    protected override void Transfer(Wire wire)
    {
        // The texts are made before the transfer. When reading, Wire replaces them with the
        // received ones; when writing, they keep their value and the calls at the end refill the
        // dictionaries from the mail's own text.
        string currencies = WriteCurrencies();
        string items = WriteItems();
        wire.Text(ref Id);
        wire.Text(ref EventId);
        wire.Text(ref SenderId);
        wire.Text(ref SenderName);
        wire.Text(ref ReceiverId);
        wire.Text(ref Title);
        wire.Text(ref Content);
        wire.Fixed(ref Gold);
        wire.Fixed(ref Cash);
        wire.Text(ref currencies);
        wire.Text(ref items);
        wire.Flag(ref IsRead);
        wire.Fixed(ref ReadTimestamp);
        wire.Flag(ref IsClaim);
        wire.Fixed(ref ClaimTimestamp);
        wire.Flag(ref IsDelete);
        wire.Fixed(ref DeleteTimestamp);
        wire.Fixed(ref SentTimestamp);
        ReadCurrencies(currencies);
        ReadItems(items);
    }

    /// <summary>A pair that is not two numbers is skipped.</summary>
    private static Dictionary<int, T> ReadAttachments<T>(string text, Dictionary<int, T> amounts) where T : struct, IParsable<T>
    {
        // The given dictionary is emptied, refilled and returned itself, not as a copy. A repeated
        // key keeps its last amount. An amount outside the range of T is skipped: 40000 is dropped
        // from Items, whose amounts are short, but kept in Currencies.
        amounts.Clear();
        foreach ((string key, string value) in RecordFormat.SplitPairs(text))
        {
            if (int.TryParse(key, CultureInfo.InvariantCulture, out int dataId)
                && T.TryParse(value, CultureInfo.InvariantCulture, out T amount))
                amounts[dataId] = amount;
        }

        return amounts;
    }
}
