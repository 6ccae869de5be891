/*
 * Gives access to the values saved for a building. Most are properties over sync fields, while
 * position and rotation read and write the transform directly, and the lock is kept in a plain
 * string. SetupNetElements sets how the listed fields travel from server to clients.
 */
namespace Quorvane;

public partial class BuildingEntity
{
    protected readonly SyncFieldString id = new();
    protected readonly SyncFieldString parentId = new();
    protected readonly SyncFieldFloat remainsLifeTime = new();
    protected readonly SyncFieldBool isLocked = new();
    protected readonly SyncFieldString creatorId = new();
    protected readonly SyncFieldString creatorName = new();

    private string lockSecret = "";

    public virtual string Id
    {
        // An unset field reads as an empty string, so callers need no null check. The other text
        // properties do the same.
        get => id.Value ?? "";
        set => id.Value = value;
    }

    public virtual string ParentId
    {
        get => parentId.Value ?? "";
        set => parentId.Value = value;
    }

    public virtual float RemainsLifeTime
    {
        get => remainsLifeTime.Value;
        set => remainsLifeTime.Value = value;
    }

    public virtual bool IsLocked
    {
        get => isLocked.Value;
        set => isLocked.Value = value;
    }

    /// <summary>The salted hash of the password. It stays on the server; a plain password from an older save is hashed on its way in.</summary>
    public virtual string LockPassword
    {
        get => lockSecret;
        set => lockSecret = LockSecret.FromStored(value);
    }

    public virtual Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public virtual Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    public virtual string CreatorId
    {
        get => creatorId.Value ?? "";
        set => creatorId.Value = value;
    }

    public virtual string CreatorName
    {
        get => creatorName.Value ?? "";
        set => creatorName.Value = value;
    }

    /// <summary>Saved state of a special kind of building; a plain one has none.</summary>
    public virtual string ExtraData
    {
        // Writes are dropped here. A kind with state of its own overrides both accessors, as
        // CampFireEntity does.
        get => "";
        set { }
    }

    /// <summary>
    /// For a plain password. The LockPassword setter is for a stored value, which goes through
    /// FromStored instead.
    /// </summary>
    public void SetLockPassword(string password) => lockSecret = LockSecret.Hash(password);

    public bool MatchesLockPassword(string password) => LockSecret.Matches(lockSecret, password);

    public bool IsCreator(IPlayerCharacterData playerCharacter) => IsCreator(playerCharacter.Id);

    /// <summary>
    /// A null id does not match, even on a building without a creator, because CreatorId turns null
    /// into an empty string.
    /// </summary>
    public bool IsCreator(string? playerCharacterId) => CreatorId == playerCharacterId;

    protected override void SetupNetElements()
    {
        base.SetupNetElements();
        SyncReliably(SyncMode.ServerToClients, id, parentId, isLocked, creatorId, creatorName);
    }
}
