namespace Quorvane;

/// <summary>Turns a map of amounts into one text of all that are not zero, and into a row for each key that has one.</summary>
public abstract class UIAmounts<TKey, TAmount, TRow> : UISelectionEntry<Dictionary<TKey, TAmount>?>
    where TKey : BaseGameData
    where TAmount : struct
    where TRow : UITextPair<TKey>
{
    protected Dictionary<TKey, TRow> RowsByKey => field ??= FileRows();

    protected abstract TextWrapper? CombinedText { get; }

    protected abstract TRow[] Rows { get; }

    protected abstract bool HidesZeroRows { get; }

    protected virtual bool SwitchesRows => true;

    /// <summary>Shows the widget with the amounts, or hides it when there are none.</summary>
    public void ShowIfAny(Dictionary<TKey, TAmount>? amounts) => this.ShowDataIf(amounts is { Count: > 0 }, amounts);

    protected abstract string Describe(TKey key, TAmount amount);

    protected virtual string DescribeZero(TKey key) => Describe(key, default);

    protected virtual bool IsListed(TAmount amount) => !EqualityComparer<TAmount>.Default.Equals(amount, default);

    protected virtual bool KeepsRow(TAmount amount) => IsListed(amount);

    /// <summary>Takes, once for each update, what the playing character has to set against a requirement.</summary>
    protected virtual void ReadCurrentAmounts(IPlayerCharacterData? character)
    {
    }

    protected void SetDefaultValue(TKey key, TRow row)
    {
        row.uiText.SetText(DescribeZero(key));
        row.imageIcon?.Sprite = key.Icon;
        if (HidesZeroRows)
            row.root?.SetActive(false);
    }

    protected override void UpdateData()
    {
        foreach (var (key, row) in RowsByKey)
            SetDefaultValue(key, row);
        if (Data is not { Count: > 0 })
        {
            CombinedText?.SetObjectActive(false);
            return;
        }

        ReadCurrentAmounts(GameInstance.PlayingCharacter);
        List<string> lines = [];
        foreach (var (key, amount) in Data)
        {
            string line = Describe(key, amount);
            if (IsListed(amount))
                lines.Add(line);
            if (!RowsByKey.TryGetValue(key, out var row))
                continue;

            row.uiText.SetText(line);
            if (SwitchesRows)
                row.root?.SetActive(!HidesZeroRows || KeepsRow(amount));
        }

        CombinedText.ShowText(string.Join('\n', lines));
    }

    private Dictionary<TKey, TRow> FileRows()
    {
        Dictionary<TKey, TRow> filed = [];
        foreach (var row in Rows)
        {
            if (row is not { uiText: not null, Key: { } key })
                continue;

            SetDefaultValue(key, row);
            filed[key] = row;
        }

        return filed;
    }
}

/// <summary>An amount widget whose combined text and rows go by their usual names.</summary>
public abstract class UIListedAmounts<TKey, TAmount, TRow> : UIAmounts<TKey, TAmount, TRow>
    where TKey : BaseGameData
    where TAmount : struct
    where TRow : UITextPair<TKey>
{
    public TextWrapper? uiTextAllAmounts;
    public TRow[] textAmounts = [];

    public Dictionary<TKey, TRow> CacheTextAmounts => RowsByKey;

    protected override TextWrapper? CombinedText => uiTextAllAmounts;

    protected override TRow[] Rows => textAmounts;
}
