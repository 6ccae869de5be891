namespace Quorvane;

/// <summary>The outcome of taking items out of a storage.</summary>
public struct DecreaseStorageItemsResult
{
    public bool IsSuccess { get; set; }

    /// <summary>The amount taken from each entry, by index; null after a failure.</summary>
    public Dictionary<int, short>? DecreasedItems { get; set; }
}
