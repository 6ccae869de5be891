/*
 * Swaps an image's sprite to match a key read from the playing character. The generic base turns
 * its rows into a dictionary once, in OnCreated, and looks up the character's key in OnFrame. A
 * subclass supplies Read, which splits a row into key and sprite, and KeyOf, which takes the key
 * from the character. Rows changed after creation have no effect, since OnFrame reads only the
 * dictionary.
 */
namespace Quorvane;

/// <summary>Picks the sprite of an image by something about the playing character.</summary>
public abstract class ImageBasedOnPlayingCharacter<TKey, TRow> : Component
    where TKey : class
{
    public Image? image;
    public Sprite? defaultSprite;
    public TRow[] variesSprites = [];

    private readonly Dictionary<TKey, Sprite?> variesSpritesDict = [];

    protected abstract (TKey? Key, Sprite? Sprite) Read(TRow row);

    protected abstract TKey? KeyOf(ICharacterData character);

    protected override void OnCreated()
    {
        image ??= Get<Image>();
        foreach (var row in variesSprites)
        {
            // A row without a key is skipped, and of two rows with the same key the later wins. A
            // row with a key but no sprite is kept, so it yields null and not defaultSprite.
            if (Read(row) is ({ } key, var sprite))
                variesSpritesDict[key] = sprite;
        }
    }

    protected override void OnFrame()
    {
        // Without a playing character the image keeps its last sprite.
        if (image is not null && GameInstance.PlayingCharacter is { } character)
            image.Sprite = KeyOf(character) is { } key ? variesSpritesDict.GetValueOrDefault(key, defaultSprite) : defaultSprite;
    }
}

public struct CharacterClassAndSprite
{
    public PlayerCharacter? characterClass;
    public Sprite? sprite;
}

/// <summary>Picks a sprite by the playing character's class.</summary>
public class ImageBasedOnPlayingCharacterClass : ImageBasedOnPlayingCharacter<PlayerCharacter, CharacterClassAndSprite>
{
    protected override (PlayerCharacter? Key, Sprite? Sprite) Read(CharacterClassAndSprite row) => (row.characterClass, row.sprite);

    protected override PlayerCharacter? KeyOf(ICharacterData character) => character.GetDatabase() as PlayerCharacter;
}

public struct WeaponTypeAndSprite
{
    public WeaponType? weaponType;
    public Sprite? sprite;
}

/// <summary>Picks a sprite by the type of weapon that the playing character attacks with.</summary>
public class ImageBasedOnEquippedWeaponType : ImageBasedOnPlayingCharacter<WeaponType, WeaponTypeAndSprite>
{
    protected override (WeaponType? Key, Sprite? Sprite) Read(WeaponTypeAndSprite row) => (row.weaponType, row.sprite);

    /// <summary>
    /// Without a weapon item the key is null, so the base falls back to defaultSprite.
    /// </summary>
    protected override WeaponType? KeyOf(ICharacterData character)
    {
        bool isLeftHand = false;
        return character.GetAvailableWeapon(ref isLeftHand).GetWeaponItem()?.WeaponType;
    }
}
