namespace Quorvane;

/// <summary>
/// A component whose update the entity may rest while all that it does is add the frame's time to its totals (see
/// <see cref="BaseGameEntity.RestUpdatesCounting"/>). It is woken when switched off, after its own disable step.
/// </summary>
internal interface IRestsCounting
{
    /// <summary>Takes the totals back as the entity counted them, and has the update run again; nothing while it is awake.</summary>
    void Wake();
}

/// <summary>
/// Whether a component rests counting, and the two calls that rest it and take its totals back. Held as a field, so that
/// components of any kind share it without a base class of their own.
/// </summary>
internal struct CountingRest
{
    private bool isResting;

    public readonly bool IsResting => isResting;

    /// <summary>Rests the component's update, its totals counted by the entity, when the entity can; whether it rests.</summary>
    public bool Rest(
        BaseGameEntity entity, IGameEntityComponent component, scoped ReadOnlySpan<(float Elapsed, float Due, bool Asks)> totals,
        bool held = false) => isResting = entity.RestUpdatesCounting(component, totals, held);

    /// <summary>Wakes a resting component, writing over its totals as the entity counted them; false while it is awake.</summary>
    public bool Wake(BaseGameEntity entity, IGameEntityComponent component, scoped Span<float> totals)
    {
        if (!isResting)
            return false;

        entity.TakeRestClocks(component, totals);
        isResting = false;
        return true;
    }
}
