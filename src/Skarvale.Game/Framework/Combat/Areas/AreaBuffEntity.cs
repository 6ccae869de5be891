/*
 * Tracks the characters inside a pooled area through trigger events and buffs them from OnFrame
 * whenever the interval has passed. Setup starts each use: it records the caster and skill through
 * the base class, resets the state of the previous use and schedules the return to the pool.
 */
namespace Quorvane;

/// <summary>A lingering area that buffs the characters inside it at a fixed interval.</summary>
public class AreaBuffEntity : BaseBuffEntity
{
    public readonly Signal onDestroy = new();

    public SoundClip[] randomSoundEffects = [];

    // Each character inside, by its object id, kept only in the life in which it came in: a life that ends inside leaves no exit.
    private readonly Dictionary<uint, Living<BaseCharacterEntity>> receivingBuffCharacters = [];
    private float applyDuration;
    private float lastAppliedTime;

    public virtual void Setup(
        BaseCharacterEntity buffApplier, BaseSkill skill, short skillLevel, float areaDuration, float applyDuration, float size)
    {
        Setup(buffApplier, skill, skillLevel);
        this.applyDuration = applyDuration;
        receivingBuffCharacters.Clear();
        // Starting the interval now delays the first buff by one full applyDuration; entering the
        // area gives none by itself.
        lastAppliedTime = Clock.UnscaledTime;
        Transform.LocalScale = new Vector3(size);
        randomSoundEffects.PlayOneAt(Transform.Position);
        PushBack(areaDuration);
    }

    protected override void OnCreated() => SceneObject.Layer = Layers.IgnoreRays;

    protected override void OnFrame()
    {
        if (Clock.UnscaledTime - lastAppliedTime < applyDuration)
            return;

        // The next interval counts from this frame, not from the moment it was due: with an
        // interval of 1, a buff at 1.03 puts the next at 2.03 or later.
        lastAppliedTime = Clock.UnscaledTime;
        // Buffing may bring characters into the area, and adding to a dictionary while it is
        // enumerated throws, so the loop runs over a copy.
        using var snapshot = Scratch<Living<BaseCharacterEntity>>.Rent();
        snapshot.List.AddRange(receivingBuffCharacters.Values);
        foreach (var character in snapshot.List)
            ApplyBuffTo(character.Value);
    }

    protected override void OnTriggerEnter(Collider other) => TriggerEnter(other.SceneObject);

    protected override void OnTriggerEnter2D(Collider2D other) => TriggerEnter(other.SceneObject);

    protected override void OnTriggerExit(Collider other) => TriggerExit(other.SceneObject);

    protected override void OnTriggerExit2D(Collider2D other) => TriggerExit(other.SceneObject);

    protected virtual void TriggerEnter(SceneObject other)
    {
        if (other.TryGet(out BaseCharacterEntity? character))
            receivingBuffCharacters.TryAdd(character.ObjectId, Living.Of(character));
    }

    protected virtual void TriggerExit(SceneObject other)
    {
        if (other.TryGet(out BaseCharacterEntity? character))
            receivingBuffCharacters.Remove(character.ObjectId);
    }
}
