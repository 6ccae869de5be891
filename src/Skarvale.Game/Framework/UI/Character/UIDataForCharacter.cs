namespace Quorvane;

/// <summary>An entry whose value belongs to a character and has a place in one of its lists.</summary>
public abstract class UIDataForCharacter<T> : UISelectionEntry<T>
{
    private ICharacterData? character;

    /// <summary>The playing character unless another was given.</summary>
    public ICharacterData? Character
    {
        get => character ?? GameInstance.PlayingCharacter;
        set => character = value;
    }

    public int IndexOfData { get; set; }

    public virtual void Setup(T data, ICharacterData? character, int indexOfData)
    {
        Character = character;
        IndexOfData = indexOfData;
        Data = data;
    }

    public bool IsOwningCharacter() => ReferenceEquals(Character, GameInstance.PlayingCharacter);
}
