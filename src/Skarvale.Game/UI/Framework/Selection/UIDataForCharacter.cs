namespace Quorvane;

/// <summary>An entry whose value belongs to a character and has a place in one of its lists.</summary>
public abstract class UIDataForCharacter<T> : UISelectionEntry<T>
{
    public ICharacterData? Character { get; protected set; }

    public int IndexOfData { get; protected set; }

    public virtual void Setup(T data, ICharacterData? character, int indexOfData)
    {
        Character = character;
        IndexOfData = indexOfData;
        Data = data;
    }

    public bool IsOwningCharacter() => Character is not null && ReferenceEquals(Character, GameInstance.PlayingCharacter);
}
